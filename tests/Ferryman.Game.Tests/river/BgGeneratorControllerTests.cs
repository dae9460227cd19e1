/*
 * Checks how BgGeneratorController shows one sky at a time, cross-fades to another at random and
 * reuses the skies it has made. Each test builds a BgScene, which binds a seeded world, a clock
 * and a chosen list of skies, loads a scene with a camera and steps it once. Time then moves only
 * through Run, in fixed steps of Dt, so fades and waits can be compared with exact seconds.
 * Switches come either from the controller's own countdown or from a direct call to
 * SwitchToRandom.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tests;
using Ferryman.Game.Bg;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class BgGeneratorControllerTests
{
    /// <summary>
    /// Seconds per step; Run can only move time by multiples of it.
    /// </summary>
    private const float Dt = 0.05f;

    [Fact]
    public void The_start_sky_fades_in_in_a_second_and_a_minute_or_so_later_the_next_fades_in_over_ten_while_the_old_fades_out()
    {
        using var scene = new BgScene(BgType.Def, Skies(BgType.Def, BgType.Eklira, BgType.Nubira));
        var bgs = scene.Controller;
        var first = bgs.CurrentBg!;
        Assert.Equal(BgType.Def, first.Model.BgType);
        Assert.Same(scene.Camera.Transform, first.Transform.Parent);
        // The scene has run its first frame.
        var time = Dt + scene.Run(0.45f);
        // The constructor's step and nine more make 0.5 s, half of the one-second fade.
        Assert.Equal(0.5f, first.Alpha, 2);
        time += scene.Run(0.6f);
        Assert.Equal(1f, first.Alpha);

        // TimeToSwitch is what is left of the wait, so adding the time already run gives the
        // moment of the switch.
        var switchAt = time + bgs.TimeToSwitch;
        // The upper bound allows for the time already run, so it holds whether or not the
        // countdown was moving during the first fade.
        Assert.InRange(switchAt, Config.Bg.SwitchFreq.Min, Config.Bg.SwitchFreq.Max + time);
        while (bgs.CurrentBg == first) time += scene.Run(Dt);
        // The switch is only noticed at the end of a whole step, hence the loose comparison.
        Assert.Equal(switchAt, time, 1);

        var next = bgs.CurrentBg!;
        Assert.NotEqual(BgType.Def, next.Model.BgType);
        Assert.True(first.IsDying);
        // Half of the ten-second fade: the old sky has gone down as far as the new one has come
        // up.
        scene.Run(5f);
        Assert.Equal(0.5f, first.Alpha, 1);
        Assert.Equal(0.5f, next.Alpha, 1);
        // The renderer must carry the fade too, not only the model of it; the tolerance of 3
        // covers rounding to a byte.
        Assert.Equal((byte)(255 * next.Alpha), next.GetComponent<SpriteRenderer>()!.Color.A, 3f);
        scene.Run(5.2f);
        // The old sky is switched off once clear, which is what lets a later switch bring it back.
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(1f, next.Alpha);
    }

    [Fact]
    public void A_sky_shown_again_is_the_one_made_before_fading_in_from_clear_and_switching_between_skies_made_allocates_nothing()
    {
        using var scene = new BgScene(BgType.Def, Skies(BgType.Def, BgType.Eklira));
        var skies = scene.Controller;
        var first = skies.CurrentBg!;
        skies.SwitchToRandom();
        // FadeSpeed counts as a length in seconds here; one second more makes sure that the fade
        // is over.
        scene.Run(Config.Bg.FadeSpeed + 1f);
        Assert.False(first.GameObject.ActiveSelf);

        skies.SwitchToRandom();
        Assert.Same(first, skies.CurrentBg);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(first.IsDying);
        // Read before any step: a reused sky must start from clear, not from the alpha of its
        // earlier showing.
        Assert.Equal(0f, first.Alpha);
        scene.Run(Config.Bg.FadeSpeed + 1f);
        Assert.Equal(1f, first.Alpha);

        // Both skies exist by now, so a whole switch and fade has nothing left to create.
        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            skies.SwitchToRandom();
            scene.Run(Config.Bg.FadeSpeed + 1f);
        }));
    }

    [Fact]
    public void A_paused_game_holds_the_switch()
    {
        using var scene = new BgScene(BgType.Def, Skies(BgType.Def, BgType.Eklira));
        var first = scene.Controller.CurrentBg;
        scene.Time.SetPause(true);

        // The world still steps for longer than the longest wait, so only the pause can hold the
        // switch back.
        scene.Run(Config.Bg.SwitchFreq.Max + 5f);

        Assert.Same(first, scene.Controller.CurrentBg);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_switch_never_picks_the_sky_it_shows_nor_one_kept_from_the_game(int seed)
    {
        var skies = Skies(BgType.Def, BgType.Eklira, BgType.Elronia, BgType.Nubira);
        // Index 2 is Elronia, as Skies keeps the order of its arguments.
        skies[2].ExcludeFromGame = true;
        using var scene = new BgScene(BgType.Def, skies, seed);
        var shown = new HashSet<BgType>();
        for (var i = 0; i < 40; i++)
        {
            var before = scene.Controller.CurrentBg!.Model.BgType;
            scene.Controller.SwitchToRandom();
            var after = scene.Controller.CurrentBg!.Model.BgType;
            Assert.NotEqual(before, after);
            Assert.NotEqual(BgType.Elronia, after);
            shown.Add(after);
            scene.Run(Dt);
        }
        // Forty picks must reach each sky allowed, including the starting one, which shows that
        // the excluded sky is not missing by chance alone.
        Assert.Equal([BgType.Def, BgType.Eklira, BgType.Nubira], shown.Order());
    }

    [Fact]
    public void With_no_other_sky_to_show_the_switch_keeps_the_one_it_shows()
    {
        var skies = Skies(BgType.Def, BgType.Eklira);
        // This leaves the sky on show as the only one allowed.
        skies[1].ExcludeFromGame = true;
        using var scene = new BgScene(BgType.Def, skies);
        var first = scene.Controller.CurrentBg;

        scene.Controller.SwitchToRandom();

        Assert.Same(first, scene.Controller.CurrentBg);
        Assert.False(first!.IsDying);
    }

    [Fact]
    public void Skies_fading_and_switching_allocate_nothing_but_the_new_sky()
    {
        using var scene = new BgScene(BgType.Def, Skies(BgType.Def, BgType.Eklira));
        // The new sky is made here, outside the measurement; the two seconds measured below fall
        // inside the ten-second fade, while both skies are still changing.
        scene.Controller.SwitchToRandom();
        scene.Run(1f);

        Assert.Equal(0, SteadyState.AllocatedBytes(() => scene.Run(2f)));
    }

    private static BgModel[] Skies(params BgType[] types)
    {
        // One sprite is shared and made up front, so that asking a model for its sprite allocates
        // nothing in the measured runs.
        var sprite = new Sprite(new Texture(16, 9), pixelsPerUnit: 1f);
        return types.Select(type => new BgModel { BgType = type, Sprite = () => sprite, Color = Color.White }).ToArray();
    }

    /// <summary>A scene holding only a camera and its sky, on a seeded generator and the game's clock.</summary>
    private sealed class BgScene : IDisposable
    {
        private readonly ProjectContext _project;
        /// <summary>
        /// Set by the scene's builder, which runs during LoadNow, so Controller can be used once
        /// the constructor is done.
        /// </summary>
        private SceneContext _context = null!;

        public BgScene(BgType start, BgModel[] skies, int seed = 1)
        {
            World = new World();
            // Seeded before the scene is composed, so that random draws made while composing
            // repeat as well.
            World.Random.Reseed(seed);
            Time = new TimeController(World);
            _project = ProjectContext.Create(World, new Bindings(World, Time, new BgStaticRepository(skies)));
            World.Scenes.Register("Sky", s =>
            {
                Camera = new GameObject("Main Camera", s).AddComponent(new Camera { IsMain = true });
                Camera.Transform.Position = new Vector3(3f, 1f, Config.Camera.DefZ);
                _context = SceneContext.Create(s, new CameraBinding(Camera), new BgInstaller(start, new BgTemplate()));
                _context.Compose();
            });
            World.Scenes.LoadNow("Sky");
            World.Step(Dt);
        }

        public World World { get; }
        public TimeController Time { get; }
        public Camera Camera { get; private set; } = null!;
        public BgGeneratorController Controller => _context.Resolve<BgGeneratorController>();

        /// <summary>Steps the world for about <paramref name="seconds"/>; answers the time stepped.</summary>
        public float Run(float seconds)
        {
            // Rounded rather than cut, so that float error cannot cost a step: 0.45 s gives 9
            // steps.
            var steps = (int)MathF.Round(seconds / Dt);
            for (var i = 0; i < steps; i++) World.Step(Dt);
            return steps * Dt;
        }

        public void Dispose() => _project.Dispose();

        private sealed class CameraBinding(Camera camera) : Installer
        {
            protected override void InstallBindings(Binder binder) => binder.BindInstance(camera);
        }

        private sealed class Bindings(World world, TimeController time, BgStaticRepository skies) : Installer
        {
            protected override void InstallBindings(Binder binder)
            {
                binder.BindInstance(world);
                binder.BindInstance(world.Random);
                binder.BindInstance(time);
                binder.BindInstance(skies);
            }
        }
    }
}
