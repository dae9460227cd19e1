/*
 * Checks what becomes of an object's trails and particle emitters when it dies, by the reason
 * given to Die. Each test gets its world from Smoking, which hangs one trail and one emitter under
 * a mortal root and then builds the two services on that root. A natural death unhooks the parts
 * so they can fade on their own, while a silent one takes them along. World.Step drives
 * everything, so a death shows its effects on the parts only after a step.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Core;
using Ferryman.Game.DeathDepent;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Combat;

public class DeathDepentTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void On_a_killing_the_trails_and_emitters_leave_the_dying_object_fade_where_they_are_and_then_go()
    {
        var (world, mortal, trail, sparks) = Smoking();
        world.Step(Dt);
        var trailColor = trail.StartColor.A;

        mortal.Die(DeathReason.Natural);
        world.Step(Dt);
        // Taken one step after the death and asserted at the end, because by then both parts are
        // destroyed.
        var left = (trail.Transform.Parent, sparks.Transform.Parent, sparks.IsEmitting, sparks.IsAlive);
        world.Step(Dt);
        var fading = trail.StartColor.A;
        // Two seconds of steps, well beyond the half second that trail and sparks each last.
        for (var i = 0; i < 120; i++) world.Step(Dt);

        Assert.Equal((null, null, false, true), left);
        // The range includes both ends, so minus one demands that the alpha has really dropped.
        Assert.InRange(fading, 0, trailColor - 1);
        Assert.True(mortal.IsDestroyed);
        Assert.True(trail.IsDestroyed, "the trail went once it had faded");
        Assert.True(sparks.IsDestroyed, "the sparks went once they had finished");
    }

    [Fact]
    public void A_silent_death_takes_the_trails_and_emitters_with_the_object()
    {
        var (world, mortal, trail, sparks) = Smoking();
        world.Step(Dt);

        mortal.Die(DeathReason.Silent);
        world.Step(Dt);

        Assert.True(trail.IsDestroyed && sparks.IsDestroyed);
    }

    [Fact]
    public void Trails_sent_off_by_hand_are_sent_off_once_and_a_death_after_that_sends_nothing_more()
    {
        var (world, mortal, trail, _) = Smoking(out var trails);
        var second = new GameObject("Trail2", mortal.Transform).AddComponent(new TrailRenderer { Time = 0.5f });
        world.Step(Dt);

        trails.TriggerManual();
        // Hung back under the body, the second trail would leave again if a later trigger or the
        // death still sent trails off; it has to stay.
        second.Transform.SetParent(mortal.Transform);
        trails.TriggerManual();
        mortal.Die(DeathReason.Natural);

        Assert.Null(trail.Transform.Parent);
        Assert.Same(mortal.Transform, second.Transform.Parent);
    }

    private static (World, MonoMortal, TrailRenderer, ParticleSystem) Smoking() => Smoking(out _);

    /// <summary>A mortal object that leaves a trail and sheds sparks as it moves.</summary>
    private static (World, MonoMortal, TrailRenderer, ParticleSystem) Smoking(out TrailDeathDepentService trails)
    {
        var world = new World();
        var root = world.CreateObject("Smoking");
        var mortal = root.AddComponent(new MonoMortal());
        var trail = new GameObject("Trail", root.Transform).AddComponent(new TrailRenderer { Time = 0.5f, MinVertexDistance = 0f });
        var sparks = new GameObject("Sparks", root.Transform).AddComponent(new ParticleSystem { RateOverTime = 60f, StartLifetime = 0.5f });
        trails = new TrailDeathDepentService(mortal, root.Transform);
        _ = new ParticlesDeathDepentService(mortal, root.Transform);
        root.Transform.Position2 = new Vector2(1f, 0f);
        return (world, mortal, trail, sparks);
    }
}
