/*
 * Checks the flamethrower and the ice shards against creatures in a SpellScene: whom they hurt,
 * how often, and how far they reach. The Flame and Shards helpers make a spell of Charon's side
 * with fixed damage, 3 for a flame and 7 for a shard, and the tests then step the scene and read
 * the creatures' hp, which starts at 100. Reach is read from the particle emitter as its shortest
 * lifetime times its lowest speed. Several tests change a creature's faction in mid-scene, because
 * the side has to be judged at the moment of the hit and not when the creature was first noticed.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class FlameAndShardsTests
{
    [Fact]
    public void A_flame_burns_an_enemy_within_its_length_at_most_once_a_quarter_second_while_lit_and_spares_its_own_side()
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(2f, -0.4f), Faction.Undead);
        var burns = new List<(int Frame, float Damage, DamageType Type)>();
        var frame = 0;
        // The handler reads the shared frame variable when the hit comes, so each burn is stamped
        // with the frame being stepped. That is why the three loops below go on with one counter
        // instead of starting their own.
        bat.Health.OnHit += (damage, type) => burns.Add((frame, damage, type));
        var flame = Flame(scene, hero.View.Transform, length: 4f);

        for (; frame < 90; frame++) scene.Step();
        // The counts are taken between the phases, because burns goes on growing: lit covers
        // frames 0 to 89, and afterStop adds those from 90 to 239.
        var lit = burns.Count;
        flame.Stop();
        for (; frame < 240; frame++) scene.Step();
        var afterStop = burns.Count;
        var wasPlaying = flame.IsPlaying;
        flame.Play();
        for (; frame < 300; frame++) scene.Step();

        // 90 frames hold six quarter seconds of 15 frames, hence at most 6 burns; the lower bound
        // leaves time for the flame to reach the bat.
        Assert.InRange(lit, 4, 6);
        Assert.All(burns, b => Assert.Equal((3f, DamageType.Fire), (b.Damage, b.Type)));
        // Pairs each burn with the next one, so the gap is checked between all neighbours, the
        // pause after Stop included.
        Assert.All(burns.Zip(burns.Skip(1)), pair => Assert.True(pair.Second.Frame - pair.First.Frame >= 15, $"burnt at frames {pair.First.Frame} and {pair.Second.Frame}"));
        // Flame already in the air may still burn after Stop at frame 90, but the last burn before
        // the relighting must come within a second of it.
        Assert.True(burns[afterStop - 1].Frame < 150, "it burnt on after it was put out");
        Assert.False(wasPlaying);
        Assert.True(burns.Count > afterStop);
        Assert.Equal(100f, hero.Health.Hp);
        Assert.Equal(["FireSpell", "SpellImpact"], scene.Creatures.Played.Take(2));
    }

    [Fact]
    public void A_flame_spares_a_creature_that_has_come_over_to_the_heros_side_while_near_it()
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(2f, -0.4f), Faction.Undead);
        Flame(scene, hero.View.Transform, length: 4f);

        // Two frames with the bat still an enemy, so that it is already near the flame when it
        // changes sides. Full hp at the end also means that these two frames did not burn it.
        scene.Step(2);
        bat.Faction.SetFaction(Faction.Charon);
        scene.Step(60);

        Assert.Equal(100f, bat.Health.Hp);
    }

    [Fact]
    public void A_flame_fits_its_reach_and_lives_to_its_length_and_takes_a_new_one()
    {
        using var scene = new SpellScene();
        var flame = Flame(scene, scene.World.CreateObject("staff").Transform, length: 5f);
        var emitter = flame.GetComponentInChildren<ParticleSystem>()!;
        var circle = flame.GetComponent<CircleCollider2D>()!;
        // Read before UpdateSettings, which changes the same collider and emitter. The third value
        // is the spread of the lifetimes, longest over shortest, expected to be 0.7 / 0.5 = 1.4.
        var fitted = (circle.Radius, emitter.StartLifetime.Min * emitter.StartSpeed.Min, emitter.StartLifetime.Max / emitter.StartLifetime.Min);

        flame.UpdateSettings(new FlamethrowerSpellView.Settings { FlameLength = 6f, Damage = 3f, ParentFaction = Faction.Charon });

        Assert.Equal(5f, fitted.Item1);
        Assert.Equal(5f, fitted.Item2, 4);
        Assert.Equal(0.7f / 0.5f, fitted.Item3, 4);
        Assert.Equal(6f, circle.Radius);
        Assert.Equal(6f, emitter.StartLifetime.Min * emitter.StartSpeed.Min, 4);
    }

    [Fact]
    public void A_burst_of_shards_passes_its_own_side_and_each_shard_hurts_the_first_enemy_it_meets_and_is_gone()
    {
        using var scene = new SpellScene();
        // All three stand in the line of fire within the flight of 6: a friend at 1.5, then two
        // enemies at 3 and 4.5. The five shards pass the friend and are spent on the front enemy,
        // 100 - 5 * 7 = 65, so nothing is left for the one behind.
        var raised = scene.SpawnAt(new Vector2(1.5f, 0f), Faction.Charon);
        var front = scene.SpawnAt(new Vector2(3f, 0f), Faction.Undead);
        var behind = scene.SpawnAt(new Vector2(4.5f, 0f), Faction.Undead);
        var shards = Shards(scene, count: 5, flyDist: 6f);

        shards.TriggerBurst();
        scene.Step(60);

        Assert.Equal((100f, 100f - 5 * 7f, 100f), (raised.Health.Hp, front.Health.Hp, behind.Health.Hp));
        Assert.Equal("IceSpell", scene.Creatures.Played[0]);
        var emitter = shards.GetComponentInChildren<ParticleSystem>()!;
        Assert.Equal(6f, emitter.StartLifetime.Min * emitter.StartSpeed.Min, 4);
    }

    [Fact]
    public void Shards_watch_the_enemies_that_come_later_and_spare_one_that_has_come_over_to_the_heros_side()
    {
        using var scene = new SpellScene();
        // The shards are made before any creature exists, so the trigger's colliders can only come
        // from creatures spawned later.
        var shards = Shards(scene, count: 3, flyDist: 8f);
        var trigger = shards.GetComponentInChildren<ParticleSystem>()!.Trigger;
        var raised = scene.SpawnAt(new Vector2(2f, 0f), Faction.Undead);
        var bat = scene.SpawnAt(new Vector2(4f, 0f), Faction.Undead);
        var gone = scene.SpawnAt(new Vector2(0f, 5f), Faction.Undead);
        // The step runs while all three are still enemies; only then does one change sides and
        // another die.
        scene.Step();
        raised.Faction.SetFaction(Faction.Charon);
        gone.Die(DeathReason.Natural);

        shards.TriggerBurst();
        scene.Step(60);

        // The three shards pass the raised creature at 2 and hit the bat at 4: 100 - 3 * 7 = 79.
        // Of the three colliders that came, the dead creature's is gone and two are left.
        Assert.Equal((100f, 100f - 3 * 7f), (raised.Health.Hp, bat.Health.Hp));
        Assert.Equal(2, trigger.ColliderCount);
    }

    /// <summary>A flame from the point, of the hero's side.</summary>
    private static FlamethrowerSpellView Flame(SpellScene scene, Transform from, float length) =>
        scene.Resolve<FlamethrowerSpellView.Factory>().Create(new FlamethrowerSpellView.Settings
        {
            ShootFrom = from,
            FlameLength = length,
            Damage = 3f,
            ParentFaction = Faction.Charon,
            Level = 1,
        })!;

    /// <summary>Shards of the hero's side from (0, 0.4), the height of the creatures' middles, fired in a straight line so that every one meets what stands in it.</summary>
    private static IceShardsSpellView Shards(SpellScene scene, int count, float flyDist)
    {
        var from = scene.World.CreateObject("staff").Transform;
        from.Position2 = new Vector2(0f, 0.4f);
        var shards = scene.Resolve<IceShardsSpellView.Factory>().Create(new IceShardsSpellView.Settings
        {
            ShootFrom = from,
            Damage = 7f,
            ShardsCnt = count,
            FlyDist = flyDist,
            ParentFaction = Faction.Charon,
            Level = 1,
        })!;
        var emitter = shards.GetComponentInChildren<ParticleSystem>()!;
        // Angle and radius are set after Create, so each burst fired later leaves from one point
        // in one direction.
        emitter.Shape.Angle = 0f;
        emitter.Shape.Radius = 0f;
        return shards;
    }
}
