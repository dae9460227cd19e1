/*
 * Pins down how a creature's health takes hits, heals and regeneration, and what it announces on
 * the way. Most tests attach Listen, which gathers health, hit, heal and death events in one list,
 * so both the order and the amounts can be compared. Hit returns what was really taken off, which
 * may be less than the amount it announces. Time passes only through scene.Step.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using static Ferryman.Game.Tests.Combat.CreatureScene;

namespace Ferryman.Game.Tests.Combat;

public class HelthableControllerTests
{
    /// <summary>
    /// The third value is what Hit returns, the hit event carries the damage asked for: 30 against
    /// 20 points returns 20 but announces 30. Negative and NaN damage count as 0 and are still
    /// announced. Health changes first, then the hit is heard, then the death.
    /// </summary>
    [Theory]
    [InlineData(5f, 15f, 5f, "hp 15", "hit 5 Fire")]
    [InlineData(30f, 0f, 20f, "hp 0", "hit 30 Fire", "die Natural")]
    [InlineData(20f, 0f, 20f, "hp 0", "hit 20 Fire", "die Natural")]
    [InlineData(-5f, 20f, 0f, "hp 20", "hit 0 Fire")]
    [InlineData(float.NaN, 20f, 0f, "hp 20", "hit 0 Fire")]
    public void A_hit_takes_off_at_most_what_is_left_and_kills_at_zero(float damage, float hpAfter, float taken, params string[] events)
    {
        using var scene = new CreatureScene();
        var creature = scene.Spawn(hp: 20f);
        var heard = Listen(creature);

        Assert.Equal(taken, creature.Health.Hit(damage, DamageType.Fire));
        Assert.Equal(hpAfter, creature.Health.Hp);
        Assert.Equal(events, heard);
    }

    [Fact]
    public void The_incoming_chain_changes_the_damage_before_it_is_taken_off()
    {
        using var scene = new CreatureScene();
        var creature = scene.Spawn(hp: 100f);
        // The filter halves the origin's share for physical damage only: 10 - 10 * 0.5 = 5, while
        // ice keeps its 10, so 100 drops to 85.
        creature.Health.DamageFilter.On(static (damage, type, origin) => type == DamageType.Physical ? damage - origin * 0.5f : damage);

        Assert.Equal(5f, creature.Health.Hit(10f, DamageType.Physical));
        Assert.Equal(10f, creature.Health.Hit(10f, DamageType.Ice));
        Assert.Equal(85f, creature.Health.Hp);
    }

    /// <summary>
    /// Destruction is tried both before and after the step that tears the object down, as hits may
    /// arrive in either state.
    /// </summary>
    public enum Gone { Unhurtable, Dead, DestroyedThisStep, DestroyedAndTornDown }

    [Theory]
    [InlineData(Gone.Unhurtable)]
    [InlineData(Gone.Dead)]
    [InlineData(Gone.DestroyedThisStep)]
    [InlineData(Gone.DestroyedAndTornDown)]
    public void What_cannot_be_hurt_or_is_gone_ignores_hits_and_heals(Gone gone)
    {
        using var scene = new CreatureScene();
        // A maximum of 0 is what makes a creature unhurtable.
        var creature = scene.Spawn(hp: gone == Gone.Unhurtable ? 0f : 20f);
        // Leaves a hurtable creature at 15 of 20, so that the heal below would have something to
        // restore if it were not ignored.
        creature.Health.Hit(5f, DamageType.Fire);
        if (gone == Gone.Dead) creature.Die(DeathReason.Silent);
        if (gone is Gone.DestroyedThisStep or Gone.DestroyedAndTornDown) creature.View.GameObject.Destroy();
        if (gone == Gone.DestroyedAndTornDown) scene.Step();
        // Attached only now, together with the sound count, so that the first hit and the death
        // don't count.
        var heard = Listen(creature);
        var played = scene.Played.Count;

        Assert.Equal(0f, creature.Health.Hit(100f, DamageType.Fire));
        creature.Health.Heal(5f);

        Assert.Empty(heard);
        Assert.Equal(played, scene.Played.Count);
        // Neither destruction nor the ignored hit of 100 may mark the creature dead; only Die did.
        Assert.Equal(gone == Gone.Dead, creature.IsDead);
    }

    [Fact]
    public void A_heal_stops_at_the_maximum_and_is_announced_with_the_amount_asked_for()
    {
        using var scene = new CreatureScene();
        var creature = scene.Spawn(hp: 50f);
        var heard = Listen(creature);

        // At full health the heal changes nothing, yet both events are raised, with the health
        // still at 50.
        creature.Health.Heal(10f);
        creature.Health.Hit(15f, DamageType.Physical);
        creature.Health.Heal(10f);

        Assert.Equal(["hp 50", "heal 10", "hp 35", "hit 15 Physical", "hp 45", "heal 10"], heard);
    }

    [Fact]
    public void Regeneration_is_hit_points_per_thirty_seconds_on_the_objects_own_clock()
    {
        using var scene = new CreatureScene();
        // 30 per thirty seconds is one point a second, so sixty steps take 50 to 51.
        var creature = scene.Spawn(hp: 100f, regeneration: 30f);
        creature.Health.Hit(50f, DamageType.Physical);

        scene.Step(60);
        Assert.Equal(51f, creature.Health.Hp, 3);

        // At half speed the same sixty steps give half a point.
        creature.Timer.SetTimeScale(0.5f);
        scene.Step(60);
        Assert.Equal(51.5f, creature.Health.Hp, 3);

        scene.Time.SetPause(true);
        var heard = Listen(creature);
        scene.Step(60);
        Assert.Equal(51.5f, creature.Health.Hp, 3);
        Assert.Empty(heard);

        scene.Time.SetPause(false);
        creature.Timer.SetTimeScale(1f);
        // A full minute for the 48.5 points missing, so regeneration must also stop exactly at the
        // maximum.
        scene.Step(60 * 60);
        Assert.Equal(100f, creature.Health.Hp);
    }

    private static List<string> Listen(Creature creature)
    {
        var heard = new List<string>();
        creature.Health.OnHpChanged += hp => heard.Add($"hp {hp}");
        creature.Health.OnHit += (damage, type) => heard.Add($"hit {damage} {type}");
        creature.Health.OnHeal += heal => heard.Add($"heal {heal}");
        creature.OnDie += reason => heard.Add($"die {reason}");
        return heard;
    }
}
