/*
 * Checks the light that effects carry: its brightness curve over time, its reuse from the pool,
 * its end, and its allocations. A test builds an FxScene, usually with a template whose light has
 * a known intensity, spawns the effect through its factory, steps frames and samples the Light2D
 * found under it. Blinking templates replace the electric explosion and flickering ones the fire
 * flash. Times are given in seconds and turned into steps by Frames, so the checks follow the
 * scene's frame length.
 */
using Ferryman.Engine.Effects;
using Ferryman.Engine.Tests;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Content;
using Ferryman.Game.Fx;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.AudioFx;

public sealed class FxLightTests
{
    private const float Full = 1.6f;

    private static readonly APositionFx.Settings s_at = new() { Position = new Vector3(2f, 1f, 0f) };

    [Fact]
    public void A_blink_flares_up_in_a_quarter_second_dies_away_by_one_and_puts_its_light_out()
    {
        using var scene = new FxScene(Blinking(Full));
        var fx = scene.Resolve<MidElectricExplosion.Factory>().Create(s_at)!;
        var light = fx.GameObject.GetComponentInChildren<Light2D>()!;
        var seen = new List<float>();

        // Stops just short of one second, where the decay leaves 1.6 * 0.03 / 0.75 = 0.064, still
        // lit but under the 0.1 limit checked below.
        var frames = Frames(0.97f);
        for (var i = 0; i < frames; i++)
        {
            scene.Step();
            seen.Add(light.Intensity);
        }
        // Taken before the next steps, which carry the effect past one second and switch both
        // objects off.
        var shoneToTheEnd = (light.GameObject.ActiveSelf, fx.GameObject.ActiveSelf);
        scene.Step(Frames(0.05f));

        // Index n - 1 holds the intensity after n steps, because each sample is added after its
        // step.
        Assert.Equal(Full, seen[Frames(0.25f) - 1], 0.01f);
        Assert.Equal(Full * 0.4f, seen[Frames(0.7f) - 1], 0.01f); // 0.45 s of the 0.75 s decay
        Assert.True(seen[^1] is > 0f and < 0.1f, $"at the end of its second the light still shone at {seen[^1]}");
        Assert.Equal((true, true), shoneToTheEnd); // though its sparks are long gone
        Assert.False(light.GameObject.ActiveSelf);
        Assert.False(fx.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pooled_effect_blinks_again_in_every_life()
    {
        using var scene = new FxScene(Blinking(Full));
        var factory = scene.Resolve<MidElectricExplosion.Factory>();
        var fx = factory.Create(s_at)!;
        var light = fx.GameObject.GetComponentInChildren<Light2D>()!;
        // Longer than the one-second blink, so the effect has ended and can be handed out again by
        // the next Create.
        scene.Step(Frames(1.2f));

        var again = factory.Create(s_at);
        // Read before any step: the reused light must be on again but start from zero, not from
        // where its last life left it.
        var lit = (light.GameObject.ActiveSelf, light.Intensity);
        scene.Step(Frames(0.25f));

        Assert.Same(fx, again);
        Assert.Equal((true, 0f), lit);
        Assert.Equal(Full, light.Intensity, 0.01f);
    }

    [Fact]
    public void An_effect_taken_away_early_stops_its_light()
    {
        // With no template passed, the scene uses the shipped explosion and its own light.
        using var scene = new FxScene();
        var fx = scene.Resolve<MidElectricExplosion.Factory>().Create(s_at)!;
        var light = fx.GameObject.GetComponentInChildren<Light2D>()!;
        scene.Step(Frames(0.1f));

        // Destroyed at 0.1 s, while the light is still rising; a tween left running would go on
        // writing to a light that is gone.
        fx.GameObject.Destroy();
        scene.Step();

        Assert.False(Tweens.Of(scene.World).IsTweening(light));
    }

    [Fact]
    public void A_flickering_light_of_intensity_2_wavers_between_1_and_2()
    {
        using var scene = new FxScene(Flickering(intensity: 2f));
        var light = Flash(scene).GameObject.GetComponentInChildren<Light2D>()!;
        var seen = new List<float>();

        for (var i = 0; i < Frames(6f); i++)
        {
            scene.Step();
            seen.Add(light.Intensity);
        }

        // The range alone would pass for a constant light, so the next checks ask for both ends to
        // be nearly reached and for more than half of the samples to differ.
        Assert.All(seen, v => Assert.InRange(v, 1f, 2f));
        Assert.True(seen.Min() < 1.2f, $"the light never dimmed below {seen.Min()}");
        Assert.True(seen.Max() > 1.99f, $"the light never came back to Full, only to {seen.Max()}");
        Assert.True(seen.Distinct().Count() > seen.Count / 2, "the light stood still");
    }

    [Fact]
    public void Blinking_and_flickering_lights_allocate_nothing_in_steady_frames()
    {
        using var scene = new FxScene(Flickering(intensity: 1f));
        var explosions = scene.Resolve<MidElectricExplosion.Factory>();
        Flash(scene);
        // Lives outside the local function so that the 20-frame rhythm of explosions runs on from
        // the warm-up into the measured frames.
        var frame = 0;
        // Hides the class's Frames inside this test: the argument here is a number of frames, not
        // seconds.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++, frame++)
            {
                if (frame % 20 == 0) explosions.Create(s_at);
                scene.Step();
            }
        }
        // Warm-up with 12 explosions, at frames 0 to 220, so that pools and buffers have grown
        // before measuring. The measured 120 frames then include six more, at 240 to 340.
        Frames(240);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Frames(120)));
    }

    /// <summary>
    /// The emitter gives one short burst, so the light outlasts the particles and decides when the
    /// effect ends.
    /// </summary>
    private static FxScene.Template Blinking(float intensity) =>
        new(FxType.MidElectricExplosion, () => new MidElectricExplosion(), new FxLight(Color.White, 1f, intensity), endless: false);

    private static FxScene.Template Flickering(float intensity) =>
        new(FxType.FireAttackFlash, () => new AttackFlashFx(FxType.FireAttackFlash), new FxLight(Color.White, 1f, intensity, Flickers: true));

    private static AChildFx Flash(FxScene scene) =>
        scene.Resolve<AChildFx.Factory>().Create(new AChildFx.Settings { FxType = FxType.FireAttackFlash, Parent = new Engine.Core.GameObject("Staff", scene.World.ActiveScene!).Transform })!;

    /// <summary>
    /// Rounds, because truncating a quotient that falls just under a whole number would lose a
    /// frame.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds / CreatureScene.Dt);
}
