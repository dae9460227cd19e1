/*
 * Runs two spell views inside a SpellScene: the storm cloud, for its thunder timing and wander
 * headings, and the life drain, for its sound, placement and end. Each test resolves a view's
 * factory, creates the view, steps the scene and checks what was played and where things stand.
 * Readings are copied into locals at the moment they matter, since later steps change the live
 * state.
 */
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Factioned;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class CloudAndDrainTests
{
    [Fact]
    public void A_storm_cloud_thunders_as_it_comes_and_again_within_half_a_second_to_three_of_the_game_clock()
    {
        using var scene = new SpellScene();
        var hero = scene.World.CreateObject("hero").Transform;
        var cloud = scene.Resolve<StormCloudSpellView.Factory>().Create(new ARandMoverSpellView.Settings
        {
            Damage = 3f,
            LifeTime = 20f,
            ParentFaction = Faction.Charon,
            ShootFrom = hero,
            Speed = 4f,
            ViewRect = new WorldRect(0f, 0f, 6f, 4f),
        })!;
        var headings = new List<float>();
        // Subscribed after Create, so the list holds only headings reported from here on.
        cloud.OnResetMoveTo += (_, _) => headings.Add(cloud.Transform.LocalRotation);
        int Thunders() => scene.Creatures.Played.Count(s => s == "ThunderBigSpell");
        var atCreation = Thunders();

        // No thunder may be added during these 300 paused steps, so the interval has to run on the
        // game clock.
        scene.Time.SetPause(true);
        scene.Step(300);
        var paused = Thunders();
        scene.Time.SetPause(false);
        var frame = 0;
        for (; frame < 600 && Thunders() < 2; frame++) scene.Step();

        Assert.Equal((1, 1), (atCreation, paused));
        // The count includes the step that thundered, hence one extra Dt above three seconds.
        Assert.InRange(frame * CreatureScene.Dt, 0.5f, 3f + CreatureScene.Dt);
        // Each leg of the wander ends on the whole-degree heading it turned to.
        scene.StepUntil(() => headings.Count >= 2);
        Assert.All(headings, h => Assert.True(h == MathF.Round(h) && h is >= -180f and <= 179f, $"heading {h}"));
    }

    [Fact]
    public void A_life_drain_is_heard_at_its_victim_and_plays_on_the_middle_of_its_body_until_its_motes_have_risen()
    {
        using var scene = new SpellScene();
        var bat = scene.SpawnAt(new Vector2(2f, 1f), Faction.Undead);
        bat.View.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        bat.View.GameObject.AddComponent(new BoxCollider2D { Offset = new Vector2(0.2f, 0.5f), IsTrigger = true });

        var drain = scene.Resolve<VampirismSpellView.Factory>().Create(new VampirismSpellView.Settings { Target = bat.View.Transform, Level = 1 })!;
        // Read before any step, so it shows where Create itself put the drain.
        var placed = drain.Transform.Position2;
        bat.View.Transform.Position2 = new Vector2(3f, 1f);
        scene.Step();

        Assert.Equal(["AstralSpell"], scene.Creatures.Played);
        // The collider offset (0.2, 0.5) scaled by 2 is (0.4, 1), which added to the bat's (2, 1)
        // gives (2.4, 2); after the bat moves to (3, 1) it gives (3.4, 2).
        Assert.Equal(new Vector2(2.4f, 2f), placed);
        Assert.Equal(new Vector2(3.4f, 2f), drain.Transform.Position2);
        Assert.Equal(100f, bat.Health.Hp);
        scene.StepUntil(() => !drain.GameObject.ActiveSelf);
    }
}
