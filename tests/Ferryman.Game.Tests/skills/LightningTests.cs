/*
 * Checks the two lightning spells: the single strike, which hurts its target within its creation,
 * and the chain, which travels from target to target and hurts each on arrival. The Cast helper
 * marks the bats as targeted, as a caster must, and starts the chain; Hits collects the blows of
 * all bats in one list, in the order they land. The tests step a known number of frames and
 * compare that list with the flight time at 30 units a second, half a unit a frame. Both spells
 * outlast their damage and switch their object off only once their effect has faded.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class LightningTests
{
    [Fact]
    public void Lightning_strikes_its_target_at_once_with_a_thunderclap_and_a_burst_of_arcs_and_plays_on_it_until_its_light_has_faded()
    {
        using var scene = new SpellScene();
        var bat = scene.SpawnAt(new Vector2(2f, 1f), Faction.Undead);
        var hits = new List<(float, DamageType)>();
        bat.Health.OnHit += (damage, type) => hits.Add((damage, type));

        var strike = scene.Resolve<LightningSpellView.Factory>().Create(new AHitSpellView.Settings { Damage = 30f, Target = bat.Health, Level = 1 })!;
        // Copied before the first step, so it shows only the damage done inside Create.
        var struck = hits.ToList();
        scene.Step();

        Assert.Equal([(30f, DamageType.Undefined)], struck);
        Assert.Equal(["ThunderBigSpell"], scene.Creatures.Played);
        Assert.Equal(1, scene.Effects.Count(FxType.MidElectricExplosion).Active);
        Assert.Equal(new Vector2(2f, 1f), strike.Transform.Position2);
        scene.StepUntil(() => !strike.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_chain_leaps_through_its_targets_in_order_at_thirty_units_a_second_then_frees_them_and_fades()
    {
        using var scene = new SpellScene();
        // Their middles lie 3 units apart along the chain's way, 0.1 s of its flight.
        var bats = new[] { scene.SpawnAt(new Vector2(3f, 0f), Faction.Undead), scene.SpawnAt(new Vector2(6f, 0f), Faction.Undead), scene.SpawnAt(new Vector2(6f, 3f), Faction.Undead) };
        var hits = Hits(bats);

        var chain = Cast(scene, bats);
        scene.Step(5);
        // A copy, since hits goes on filling: after 5 frames the chain is still short of the first
        // bat, after 7 it has struck only that one.
        var afterFive = hits.ToList();
        scene.Step(2);
        var afterSeven = hits.ToList();
        // 19 frames in all, just past the third hit.
        scene.Step(12);

        Assert.Equal("ThunderSpell", scene.Creatures.Played[0]);
        Assert.Empty(afterFive);
        Assert.Equal([(0, 20f, DamageType.Electric)], afterSeven);
        Assert.Equal([0, 1, 2], hits.Select(h => h.Bat));
        // The marks set in Cast are released by the chain itself, even though none of the bats has
        // died.
        Assert.All(bats, bat => Assert.False(bat.Targetable.IsTargeted));
        Assert.True(chain.GameObject.ActiveSelf, "its crackle fades before it ends");
        scene.StepUntil(() => !chain.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_target_gone_or_dead_before_the_chain_reaches_it_is_passed_over_for_the_next(bool killed)
    {
        using var scene = new SpellScene();
        var bats = new[] { scene.SpawnAt(new Vector2(3f, 0f), Faction.Undead), scene.SpawnAt(new Vector2(3f, 6f), Faction.Undead), scene.SpawnAt(new Vector2(6f, 0f), Faction.Undead) };
        var hits = Hits(bats);
        Cast(scene, bats);

        // The second target is lost before any step, while the chain is still on its way to the
        // first.
        if (killed) bats[1].Die(DeathReason.Natural);
        else bats[1].View.GameObject.Destroy();
        // Straight on from the first to the third: 6 units, 0.2 s, not the 12.7 of a detour to where the second was.
        scene.Step(13);

        // The lost bat takes no hit, and the third is struck in time.
        Assert.Equal([0, 2], hits.Select(h => h.Bat));
        Assert.False(bats[0].Targetable.IsTargeted);
        Assert.False(bats[2].Targetable.IsTargeted);
    }

    /// <summary>A chain from (0, 0.4) through the bats, each marked as the skill marks its targets.</summary>
    private static ChainLightningSpellView Cast(SpellScene scene, CreatureScene.Creature[] bats)
    {
        var from = scene.World.CreateObject("staff").Transform;
        from.Position2 = new Vector2(0f, 0.4f);
        var settings = new ChainLightningSpellView.Settings { ShootFrom = from, Damage = 20f, Level = 1 };
        foreach (var bat in bats)
        {
            // The mark is set here because the chain only releases it; without it the later checks
            // that the bats are free would pass by themselves.
            bat.Targetable.SetAsTarget();
            settings.Targets.Add(bat.View);
        }
        var chain = scene.Resolve<ChainLightningSpellView.Factory>().Create(settings)!;
        // The caster's list is its own again at once.
        settings.Targets.Clear();
        return chain;
    }

    private static List<(int Bat, float Damage, DamageType Type)> Hits(CreatureScene.Creature[] bats)
    {
        var hits = new List<(int, float, DamageType)>();
        for (var i = 0; i < bats.Length; i++)
        {
            // A copy for each turn of the loop: the handlers would otherwise share i and all
            // report its final value, the number of bats.
            var index = i;
            bats[i].Health.OnHit += (damage, type) => hits.Add((index, damage, type));
        }
        return hits;
    }
}
