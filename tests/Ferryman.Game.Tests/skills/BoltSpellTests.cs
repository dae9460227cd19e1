/*
 * Casts single spells at creatures and checks whom they hurt, by how much, what is heard and what
 * is left in the pools. SpellScene holds the creatures, effects, sounds and pools and steps the
 * game by fixed frames. A test spawns creatures, has the spell's factory create it from a Settings
 * object, steps the scene and compares. Hits are listened for before the cast, since a listener
 * misses what came before it. The last test repeats the casts to see that warm pools allocate
 * nothing.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects.Shattering;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Fx;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hexproof;
using Ferryman.Game.Spell;
using Ferryman.Engine.Tests;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class BoltSpellTests
{
    private const float Frame = CreatureScene.Dt;

    [Theory]
    [InlineData(SpellType.FireBolt, DamageType.Fire, "FireSpell", FxType.SmallFireExplosion)]
    [InlineData(SpellType.IceBolt, DamageType.Ice, "IceSpell", FxType.SmallIceExplosion)]
    public void A_bolt_is_heard_as_it_leaves_homes_in_on_its_target_hurts_it_and_bursts_there(SpellType type, DamageType damageType, string launch, FxType end)
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(1f, 3f), Faction.Undead);
        var hits = Hits(bat);

        // Leaves from (0, 0) along the x axis while the bat waits up at (1, 3), so only homing can
        // bring it there.
        var bolt = Bolt(scene, type, Aim(hero, bat, damage: 30f));
        scene.StepUntil(() => bolt.IsDead);

        Assert.Equal([(30f, damageType)], hits);
        Assert.Equal([launch, "SpellImpact"], scene.Creatures.Played);
        Assert.Equal(1, scene.Effects.Count(end).Active);
        Assert.False(bat.Targetable.IsTargeted);
    }

    [Theory]
    [InlineData(SpellType.FireBolt, FxType.SmallFireExplosion)]
    [InlineData(SpellType.IceBolt, FxType.SmallIceExplosion)]
    public void A_bolt_taken_off_the_river_leaves_no_burst(SpellType type, FxType end)
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bolt = Bolt(scene, type, Aim(hero, scene.SpawnAt(new Vector2(8f, 0f), Faction.Undead), damage: 30f));
        // At speed 6 it has flown half a unit of the eight to its target, so it is taken away in
        // mid-flight.
        scene.Step(5);

        bolt.Die(DeathReason.Silent);

        Assert.Equal(0, scene.Effects.Count(end).Active);
    }

    /// <summary>
    /// Of 100 health a hit of 40 leaves 60 and the freeze follows; a hit of 100 kills, and no
    /// freeze may be made for the dead.
    /// </summary>
    [Theory]
    [InlineData(40f, true)]
    [InlineData(100f, false)]
    public void An_ice_bolt_freezes_whom_it_hits_and_leaves_alive(float damage, bool freezes)
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(2f, 0f), Faction.Undead);
        var settings = Aim(hero, bat, damage);
        settings.FreezeMultiplier = 0.1f;
        settings.FreezeTime = 4f;

        var bolt = scene.Resolve<IceBoltSpellView.Factory>().Create(settings)!;
        scene.StepUntil(() => bolt.IsDead);

        Assert.Equal(freezes, bat.Enchantable.HasEnchant(SpellType.FreezeSpell));
        Assert.Equal(freezes ? 1 : 0, scene.Pools.Count(SpellType.FreezeSpell).Active);
        if (freezes) Assert.Equal(0.1f, bat.Timer.TimeScale, 5);
    }

    [Fact]
    public void A_freeze_slows_its_creature_and_tints_its_pictures_for_its_time_of_game_time_then_gives_each_back_its_own()
    {
        using var scene = new SpellScene();
        var bat = scene.SpawnAt(new Vector2(2f, 0f), Faction.Undead);
        var wing = Picture(bat, Color.Red);
        var body = Picture(bat, Color.Green);

        // Eight seconds are 480 frames. 240 and 235 make 475, just short of that, and the 10 after
        // pass it; the 600 frames in the pause must not count. Nor may the freeze run on the bat's
        // own clock, which at a tenth of the speed would stretch it tenfold.
        var freeze = Freeze(scene, bat, multiplier: 0.1f, time: 8f);
        scene.Step(240);
        scene.Time.SetPause(true);
        scene.Step(600);
        scene.Time.SetPause(false);
        scene.Step(235);
        var held = (bat.Timer.TimeScale, wing.Color, body.Color, freeze.IsDead);
        scene.Step(10);

        Assert.Equal((0.1f, Config.Spells.FreezeColor, Config.Spells.FreezeColor, false), held);
        Assert.Equal((1f, Color.Red, Color.Green), (bat.Timer.TimeScale, wing.Color, body.Color));
        Assert.True(freeze.IsDead);
        Assert.False(bat.Enchantable.HasEnchant(SpellType.FreezeSpell));
    }

    [Fact]
    public void A_freeze_on_a_creature_proof_against_freezing_ends_at_once_and_changes_nothing()
    {
        using var scene = new SpellScene();
        // A resistance of 1 to Freeze is the full one. The factory still returns a spell, but one
        // that is dead before any step.
        var bat = scene.Creatures.Spawn(hexproofs: new HexproofData { DamageType = DamageType.Freeze, Resistance = 1f });
        var wing = Picture(bat, Color.Red);

        var freeze = Freeze(scene, bat, multiplier: 0.1f, time: 8f);

        Assert.True(freeze.IsDead);
        Assert.Equal((1f, Color.Red), (bat.Timer.TimeScale, wing.Color));
        Assert.False(bat.Enchantable.HasEnchant(SpellType.FreezeSpell));
    }

    [Fact]
    public void A_second_freeze_ends_the_first_giving_the_creature_back_before_it_freezes_it_anew()
    {
        using var scene = new SpellScene();
        var bat = scene.SpawnAt(new Vector2(2f, 0f), Faction.Undead);
        var wing = Picture(bat, Color.Red);
        var first = Freeze(scene, bat, multiplier: 0.5f, time: 8f);
        scene.Step(10);

        // The first freeze has to give back speed and colour before the second takes note of them;
        // otherwise the second would end by restoring 0.5 and the freeze colour. The multipliers
        // do not pile up either: 0.1, not 0.05.
        var second = Freeze(scene, bat, multiplier: 0.1f, time: 1f);
        var frozen = bat.Timer.TimeScale;
        // 70 frames outlast the second freeze's one second, but not the eight of the first, which
        // can be dead only by being replaced.
        scene.Step(70);

        Assert.True(first.IsDead);
        Assert.Equal(0.1f, frozen, 5);
        Assert.True(second.IsDead);
        Assert.Equal((1f, Color.Red), (bat.Timer.TimeScale, wing.Color));
    }

    [Fact]
    public void A_freeze_ends_with_its_creature_and_gives_back_its_colours()
    {
        using var scene = new SpellScene();
        var bat = scene.SpawnAt(new Vector2(2f, 0f), Faction.Undead);
        var wing = Picture(bat, Color.Red);
        var freeze = Freeze(scene, bat, multiplier: 0.1f, time: 8f);

        // Comes long before the freeze would run out, so only the death can end it.
        bat.Die(DeathReason.Natural);
        scene.Step();

        Assert.True(freeze.IsDead);
        Assert.Equal(Color.Red, wing.Color);
    }

    [Fact]
    public void A_fire_ball_burns_whom_it_hits_and_bursts_there_into_a_wave_of_fire()
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(3f, -0.4f), Faction.Undead);
        var hits = Hits(bat);

        // The factories of the fire bolt and the fire ball take the ice bolt's settings too, which
        // lets Aim serve all three.
        var ball = scene.Resolve<FireBallSpellView.Factory>().Create(Aim(hero, bat, damage: 30f))!;
        scene.StepUntil(() => ball.IsDead);
        // One more step for the wave, which comes into being as the ball ends.
        scene.Step();

        Assert.Equal((30f, DamageType.Fire), hits[0]);
        // The wave bursts where the ball touched the bat, a little short of its body.
        Assert.Equal(DamageType.Fire, hits[1].Type);
        // Ten at the centre and 2 less for each unit of distance, so 9 to 10 means a burst within
        // half a unit of the body.
        Assert.InRange(hits[1].Damage, 9f, 10f);
        Assert.Equal(2, hits.Count);
        // He stands within the wave's reach of five, and is spared only for being on the caster's
        // side.
        Assert.Equal(100f, hero.Health.Hp);
        Assert.Contains("FireSpell", scene.Creatures.Played);
        Assert.Contains("Explosion", scene.Creatures.Played);
    }

    // The wave's reach is measured to each creature's nearest collider; their bodies are round, 0.4 across their middle.
    [Fact]
    public void A_fire_wave_burns_each_creature_of_another_side_once_by_ten_at_its_centre_falling_linearly_to_nothing_five_away()
    {
        using var scene = new SpellScene();
        // With a radius of 5 and damage of 10 the loss is 10 × (1 - distance / 5), and a body has
        // a radius of 0.4 around a centre 0.4 above its position. The bat at x = 2.4 is thus 2
        // away and loses 6, the one placed at height 4 is 4 away and loses 2, and the one at -6.4
        // is 6 away, out of reach.
        var atCentre = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Undead);
        var twoAway = scene.SpawnAt(new Vector2(2.4f, -0.4f), Faction.Undead);
        var fourAway = scene.SpawnAt(new Vector2(0f, 4f), Faction.Undead);
        var sixAway = scene.SpawnAt(new Vector2(-6.4f, -0.4f), Faction.Undead);
        var heroSide = scene.SpawnAt(new Vector2(-1.4f, -0.4f), Faction.Charon);
        var twoBodies = scene.SpawnAt(new Vector2(0f, -3.4f), Faction.Undead);
        // A second body whose edge is 1 away, against 2.6 for the first: the nearer one counts, 10
        // × (1 - 1 / 5) = 8, and a single hit is dealt though both lie in the wave.
        twoBodies.View.GameObject.AddComponent(new CircleCollider2D { Radius = 0.4f, Offset = new Vector2(0f, 2f) });
        var twoBodiesHits = Hits(twoBodies);

        scene.Resolve<FireWaveExplosionSpellView.Factory>().Create(new FireWaveExplosionSpellView.Settings
        {
            Target = Vector3.Zero,
            Radius = FireBallSpellView.WaveRadius,
            Damage = FireBallSpellView.WaveDamage,
            ParentFaction = Faction.Charon,
        });
        scene.Step();

        Assert.Equal(90f, atCentre.Health.Hp, 3);
        Assert.Equal(94f, twoAway.Health.Hp, 3);
        Assert.Equal(98f, fourAway.Health.Hp, 3);
        Assert.Equal(100f, sixAway.Health.Hp);
        Assert.Equal(100f, heroSide.Health.Hp);
        Assert.Equal([(8f, DamageType.Fire)], twoBodiesHits.Select(h => (MathF.Round(h.Damage, 3), h.Type)));
        scene.StepUntil(() => scene.Pools.Count(SpellType.FireWaveExplosionSpell).Active == 0);
    }

    [Fact]
    public void A_fire_skull_burns_everything_of_another_side_it_flies_through_and_ends_its_distance_ahead_of_its_caster_as_he_sails_on()
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bats = new[] { scene.SpawnAt(new Vector2(2f, -0.4f), Faction.Undead), scene.SpawnAt(new Vector2(4f, -0.4f), Faction.Undead) };
        var skull = scene.Resolve<FireSkullSpellView.Factory>().Create(new FireSkullSpellView.Settings
        {
            ParentFaction = Faction.Charon,
            ShootFrom = hero.View.Transform,
            Damage = 20f,
            Speed = 6f,
            Dist = 6f,
        })!;

        scene.Step(30);
        // The skull has flown 3 units when its caster is moved on to 3. Its distance counts from
        // where he is now, so it ends at 3 + 6 = 9 and not at 6.
        hero.View.Transform.Position2 = new Vector2(3f, -0.4f);
        // Holds IsDead despite its name: false means that the skull is still on its way.
        var flying = skull.IsDead;
        scene.StepUntil(() => skull.IsDead);

        Assert.False(flying);
        Assert.All(bats, bat => Assert.Equal(80f, bat.Health.Hp));
        Assert.Equal(100f, hero.Health.Hp);
        // One frame's flight, 0.1 here, is allowed past the end, as the distance can be found
        // covered only at a step.
        Assert.InRange(skull.Transform.Position.X, 9f, 9f + 6f * Frame);
        Assert.Equal(["FireSpell", "SpellImpact", "SpellImpact"], scene.Creatures.Played);
    }

    [Fact]
    public void A_gust_pushes_each_creature_of_another_side_within_its_reach_away_from_the_caster_by_its_force_over_the_distance()
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, 0f), Faction.Charon);
        var ahead = scene.SpawnAt(new Vector2(2f, 0f), Faction.Undead);
        var above = scene.SpawnAt(new Vector2(0f, 4f), Faction.Undead);
        var beyond = scene.SpawnAt(new Vector2(-7f, 0f), Faction.Undead);
        var heroSide = scene.SpawnAt(new Vector2(-1f, 0f), Faction.Charon);

        // The push is the force over the distance, here 8 / 2 = 4 and 8 / 4 = 2, pointing away
        // from the caster. It is there as soon as the gust is created, with no step between; at 7
        // units a creature is beyond the reach of 5.
        Gust(scene, hero, force: 8f);

        Assert.Equal(new Vector3(4f, 0f, 0f), ahead.Movable.ExternalImpulse);
        Assert.Equal(new Vector3(0f, 2f, 0f), above.Movable.ExternalImpulse);
        Assert.False(beyond.Movable.HaveExternalImpulse);
        Assert.False(heroSide.Movable.HaveExternalImpulse);
        scene.StepUntil(() => scene.Pools.Count(SpellType.WindBlow).Active == 0);
    }

    [Fact]
    public void A_gust_pushes_a_creature_right_on_its_caster_by_a_bounded_push_and_one_exactly_on_him_back_down_the_river()
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, 0f), Faction.Charon);
        var onTop = scene.SpawnAt(new Vector2(0f, 0f), Faction.Undead);
        var close = scene.SpawnAt(new Vector2(0f, 0.01f), Faction.Undead);

        // Distances under half a unit count as half, so the push stops at 8 / 0.5 = 16 where 0.01
        // would give 800. With no distance at all there is no direction to push in, and the push
        // goes toward -x.
        Gust(scene, hero, force: 8f);

        Assert.Equal(new Vector3(-16f, 0f, 0f), onTop.Movable.ExternalImpulse);
        Assert.Equal(new Vector3(0f, 16f, 0f), close.Movable.ExternalImpulse);
    }

    [Fact]
    public void A_lightning_bolt_strikes_through_its_victims_each_for_its_first_damage_over_one_more_than_the_strikes_done_shrinking_as_it_goes()
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bats = new[] { scene.SpawnAt(new Vector2(2f, -0.4f), Faction.Undead), scene.SpawnAt(new Vector2(6f, -0.4f), Faction.Undead), scene.SpawnAt(new Vector2(10f, -0.4f), Faction.Undead) };
        var bolt = scene.Resolve<LightningBoltSpellView.Factory>().Create(Lightning(hero, bats[0], hitCnt: 3))!;
        var strikes = new List<(float Damage, float Scale)>();
        // The scale is read inside the hit, before the strike shrinks the bolt: it halves each
        // time, 1, 0.5, 0.25, while the damage goes 60 / 1, 60 / 2, 60 / 3.
        foreach (var bat in bats) bat.Health.OnHit += (d, _) => strikes.Add((d, bolt.Transform.LocalScale.X));
        var sparks = new List<int>();

        // Each strike sets off one spark more, in the frame it lands.
        for (var i = 0; i < 600 && !bolt.IsDead; i++)
        {
            // Both counts are taken just before the step, so that whatever the step adds belongs
            // to it alone; the loop's bound of 600 frames keeps a bolt that does not die from
            // hanging the test.
            var (before, struck) = (scene.Effects.Count(FxType.SmallElectricExplosion).Active, strikes.Count);
            scene.Step();
            if (strikes.Count > struck) sparks.Add(scene.Effects.Count(FxType.SmallElectricExplosion).Active - before);
        }

        Assert.Equal([(60f, 1f), (30f, 0.5f), (20f, 0.25f)], strikes.Select(s => (MathF.Round(s.Damage, 3), MathF.Round(s.Scale, 3))));
        Assert.Equal([1, 1, 1], sparks);
        Assert.True(bolt.IsDead);
        Assert.Equal("LightningSpell", scene.Creatures.Played[0]);
    }

    [Fact]
    public void A_lightning_bolt_of_one_strike_ends_on_its_first()
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var first = scene.SpawnAt(new Vector2(2f, -0.4f), Faction.Undead);
        var behind = scene.SpawnAt(new Vector2(3f, -0.4f), Faction.Undead);
        var bolt = scene.Resolve<LightningBoltSpellView.Factory>().Create(Lightning(hero, first, hitCnt: 1))!;

        scene.StepUntil(() => bolt.IsDead);
        // The creature behind is 1 unit further, ten frames at speed 6, so 30 would show a bolt
        // that flew on.
        scene.Step(30);

        Assert.Equal((40f, 100f), (first.Health.Hp, behind.Health.Hp));
        Assert.Equal(1, scene.Effects.Count(FxType.SmallElectricExplosion).Active);
    }

    [Fact]
    public void A_stone_crushes_every_creature_of_another_side_where_it_lands_then_shatters_into_fragments_sharing_its_damage()
    {
        using var scene = new SpellScene();
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var target = scene.SpawnAt(new Vector2(6f, -0.4f), Faction.Undead);
        var beside = scene.SpawnAt(new Vector2(6.5f, -0.6f), Faction.Undead);
        // On the caster's side and close to the landing, so that only his faction spares him.
        var raised = scene.SpawnAt(new Vector2(5.6f, -0.5f), Faction.Charon);
        var farOff = scene.SpawnAt(new Vector2(6f, 5f), Faction.Undead);
        var hits = Hits(target);
        var stone = scene.Resolve<StoneSpellView.Factory>().Create(new StoneSpellView.Settings
        {
            ShootFrom = hero.View.Transform,
            Target = target.GetView<StartingPointView>()!.Transform,
            Damage = 40f,
            Speed = 8f,
            ParentFaction = Faction.Charon,
            TargetHelthable = target.Health,
            TargetTargetable = target.Targetable,
            FragmentsCnt = 4,
            Level = 1,
        })!;
        Assert.True(target.Targetable.IsTargeted);

        scene.StepUntil(() => stone.IsDead);
        var fragments = scene.Pools.Count(SpellType.StoneFragment).Active;
        scene.StepUntil(() => scene.Pools.Count(SpellType.StoneFragment).Active == 0);

        Assert.Equal((40f, DamageType.Earth), hits[0]);
        Assert.Equal(4, fragments);
        // Four fragments share 40, so each carries 10; how many of them meet the target is left
        // open.
        Assert.All(hits.Skip(1), hit => Assert.Equal((10f, DamageType.Earth), hit));
        // 40 from the landing leaves 60, and one fragment at most may take another 10.
        Assert.InRange(beside.Health.Hp, 50f, 60f);
        Assert.Equal((100f, 100f), (raised.Health.Hp, farOff.Health.Hp));
        Assert.False(target.Targetable.IsTargeted);
        Assert.Equal(1, scene.Effects.Count(FxType.MidDustExplosion).Active);
        Assert.Equal("RockSpell", scene.Creatures.Played[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stone_fragment_hits_the_first_creature_of_another_side_in_its_way_or_else_ends_where_it_lands_in_a_puff_of_dust(bool inTheWay)
    {
        using var scene = new SpellScene();
        var bat = scene.SpawnAt(new Vector2(inTheWay ? 1f : 8f, 0f), Faction.Undead);
        var fragment = scene.Resolve<StoneFragmentSpellView.Factory>().Create(new AShootParabolicView.Settings
        {
            ShootFromPos = Vector3.Zero,
            TargetPos = new Vector3(2f, 0f, 0f),
            Damage = 7f,
            Speed = 6f,
            ParentFaction = Faction.Charon,
        })!;

        scene.StepUntil(() => fragment.IsDead);

        Assert.Equal(inTheWay ? 93f : 100f, bat.Health.Hp);
        // Rounded to whole units for the hit, since the fragment stops at the body's edge,
        // somewhat short of 1; the landing has to be exact to four decimals.
        Assert.Equal(inTheWay ? 1f : 2f, fragment.Transform.Position.X, inTheWay ? 0 : 4);
        Assert.Equal(1, scene.Effects.Count(FxType.SmallDustExplosion).Active);
    }

    [Fact]
    public void A_falling_rock_crushes_what_it_meets_then_bursts_into_fragments_of_its_picture_that_share_its_damage_and_settles_in_dust()
    {
        using var scene = new SpellScene();
        var bat = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Undead, hp: 1000f);
        var hits = Hits(bat);
        var shatterer = scene.Resolve<SpriteShatterer>();
        var factory = scene.Resolve<FallingRockSpellView.Factory>();
        var rock = factory.Create(Fall(damage: 120f))!;
        var picture = rock.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Contains(picture.Sprite, BoltArt.Boulders);

        scene.StepUntil(() => rock.IsDead);
        // Fragments, pieces and dust are all counted at the moment of the burst, because they do
        // not last.
        var fragments = scene.Pools.Count(SpellType.StoneFragment).Active;
        var carried = CarriedPieces(scene);
        var dust = scene.Effects.Count(FxType.MidDustExplosion).Active;
        scene.StepUntil(() => scene.Pools.Count(SpellType.StoneFragment).Active == 0);
        // Cast after the first rock is gone, so a pooled one may come back; its picture must show
        // again although the shattering took it away.
        var again = factory.Create(Fall(damage: 120f))!;

        Assert.Equal((120f, DamageType.Earth), hits[0]);
        Assert.InRange(fragments, 2, 64);
        Assert.Equal(fragments, carried);
        Assert.All(hits.Skip(1), hit => Assert.Equal((120f / fragments, DamageType.Earth), (hit.Damage, hit.Type)));
        Assert.Equal(1, dust);
        Assert.Contains("RockSpell", scene.Creatures.Played);
        Assert.Equal(0, CarriedPieces(scene));
        Assert.True(shatterer.IdleCount >= fragments, "the pieces went back to the shatterer");
        Assert.True(again.GetComponentInChildren<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void The_bolts_stones_and_falling_rocks_cast_again_and_again_allocate_nothing_once_their_pools_are_warm()
    {
        using var scene = new SpellScene();
        // The test's recording of sounds allocates; the game's own playing is not what is measured here.
        scene.Creatures.Settings.SwitchSound(false);
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bats = new[] { scene.SpawnAt(new Vector2(3f, -0.4f), Faction.Undead, hp: 1e9f), scene.SpawnAt(new Vector2(5f, 0.4f), Faction.Undead, hp: 1e9f) };
        // Settings are made once and used again for each cast, so that none of them adds to the
        // measured bytes.
        var homing = Aim(hero, bats[0], damage: 1f);
        homing.FreezeMultiplier = 0.5f;
        // Ends well before the next ice bolt, which comes after 40 frames, so freezes are made and
        // given back over and over.
        homing.FreezeTime = 0.2f;
        var lightning = Lightning(hero, bats[1], hitCnt: 2);
        var skull = new FireSkullSpellView.Settings { ParentFaction = Faction.Charon, ShootFrom = hero.View.Transform, Damage = 1f, Speed = 8f, Dist = 7f };
        var stone = new StoneSpellView.Settings
        {
            ShootFrom = hero.View.Transform, Target = bats[1].GetView<StartingPointView>()!.Transform, Damage = 1f, Speed = 8f,
            ParentFaction = Faction.Charon, TargetHelthable = bats[1].Health, TargetTargetable = bats[1].Targetable, FragmentsCnt = 5,
        };
        var gust = new WindBlowSpellView.Settings { ParentFaction = Faction.Charon, ShootFrom = hero.View.Transform, Radius = 5f, Force = 1f };
        var (fireBolts, iceBolts, lightningBolts) = (scene.Resolve<FireBoltSpellView.Factory>(), scene.Resolve<IceBoltSpellView.Factory>(), scene.Resolve<LightningBoltSpellView.Factory>());
        var (fireBalls, skulls, stones, gusts) = (scene.Resolve<FireBallSpellView.Factory>(), scene.Resolve<FireSkullSpellView.Factory>(), scene.Resolve<StoneSpellView.Factory>(), scene.Resolve<WindBlowSpellView.Factory>());
        var (rocks, fall) = (scene.Resolve<FallingRockSpellView.Factory>(), Fall(damage: 1f));
        fall.ShootFromOffset = new Vector3(3f, 4f, 0f);
        var frame = 0;
        void Fight(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                scene.Step();
                // One cast each fifth frame, eight kinds in turn, so a round takes 40 frames. The
                // warm-up has 60 rounds, and the measured 350 frames make 70 casts, at least eight
                // of each kind.
                if (frame % 5 != 0) continue;
                switch (frame / 5 % 8)
                {
                    case 0: fireBolts.Create(homing); break;
                    case 1: iceBolts.Create(homing); break;
                    case 2: lightningBolts.Create(lightning); break;
                    case 3: fireBalls.Create(homing); break;
                    case 4: skulls.Create(skull); break;
                    case 5: stones.Create(stone); break;
                    case 6: rocks.Create(fall); break;
                    default: gusts.Create(gust); break;
                }
            }
        }
        var hits = new Dictionary<DamageType, int>();
        foreach (var bat in bats) bat.Health.OnHit += (_, type) => hits[type] = hits.GetValueOrDefault(type) + 1;
        // The pools, and the physics' tables of what touches what, grow for a while as fragments fly among the rest.
        Fight(2400);
        // Clearing keeps the dictionary's storage, so counting during the measured stretch
        // allocates nothing, and the counts checked at the end come from that stretch alone.
        hits.Clear();

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Fight(350)));
        // Zero bytes would also come from spells that did nothing; hits of each type show that
        // they were at work.
        Assert.All(new[] { DamageType.Fire, DamageType.Ice, DamageType.Electric, DamageType.Earth }, type => Assert.True(hits.GetValueOrDefault(type) > 0, $"nothing was hit by {type}"));
    }

    private static void Gust(SpellScene scene, CreatureScene.Creature caster, float force) =>
        scene.Resolve<WindBlowSpellView.Factory>().Create(new WindBlowSpellView.Settings
        {
            ParentFaction = Faction.Charon,
            ShootFrom = caster.View.Transform,
            Radius = 5f,
            Force = force,
        });

    /// <summary>
    /// A caster placed at y = -0.4 shoots from y = 0, the height of the middle of a body placed
    /// like him. The shot starts along x wherever the target is, and turning toward it is left to
    /// the homing.
    /// </summary>
    private static IceBoltSpellView.Settings Aim(CreatureScene.Creature caster, CreatureScene.Creature target, float damage) => new()
    {
        ParentFaction = Faction.Charon,
        ShootFrom = caster.View.Transform,
        ShootFromOffset = new Vector3(0f, 0.4f, 0f),
        Direction = Vector3.UnitX,
        Damage = damage,
        Speed = 6f,
        TargetHelthable = target.Health,
        Target = target.Targetable,
        Level = 1,
    };

    /// <summary>
    /// With no ShootFrom the offset is itself the starting point, here five units above the origin.
    /// </summary>
    private static AShootSpellView.Settings Fall(float damage) => new()
    {
        ParentFaction = Faction.Charon,
        ShootFromOffset = new Vector3(0f, 5f, 0f),
        Direction = -Vector3.UnitY,
        Damage = damage,
        Speed = 8f,
        Level = 1,
    };

    /// <summary>Pieces of a shattered picture riding on live stone fragments.</summary>
    private static int CarriedPieces(SpellScene scene)
    {
        var pieces = new List<ShatterFragment>();
        scene.World.ActiveScene!.FindAll(pieces);
        // A piece counts only while its parent is a fragment still alive; one handed back, or with
        // no parent at all, drops out.
        return pieces.Count(p => p.Transform.Parent?.GameObject.GetComponent<StoneFragmentSpellView>() is { IsDead: false });
    }

    private static LightningBoltSpellView.Settings Lightning(CreatureScene.Creature caster, CreatureScene.Creature target, int hitCnt) => new()
    {
        ParentFaction = Faction.Charon,
        ShootFrom = caster.View.Transform,
        ShootFromOffset = new Vector3(0f, 0.4f, 0f),
        Damage = 60f,
        Speed = 6f,
        TargetHelthable = target.Health,
        Target = target.Targetable,
        HitCnt = hitCnt,
    };

    /// <summary>
    /// Each type but FireBolt gets an ice bolt, so a new row of another type needs its own arm
    /// here.
    /// </summary>
    private static AShootHomingSpellView Bolt(SpellScene scene, SpellType type, IceBoltSpellView.Settings settings) => type switch
    {
        SpellType.FireBolt => scene.Resolve<FireBoltSpellView.Factory>().Create(settings)!,
        _ => scene.Resolve<IceBoltSpellView.Factory>().Create(settings)!,
    };

    private static FreezeSpellView Freeze(SpellScene scene, CreatureScene.Creature target, float multiplier, float time) =>
        scene.Resolve<FreezeSpellView.Factory>().Create(new FreezeSpellView.Settings { FreezeTarget = target.Health, Multiplier = multiplier, Time = time })!;

    private static SpriteRenderer Picture(CreatureScene.Creature creature, Color color)
    {
        var sr = new GameObject("Picture", creature.View.Transform).AddComponent(new SpriteRenderer { Color = color });
        // The picture is added after the spawn, so the creature's sprites have to be gathered
        // again, or the freeze would not know of it to tint it.
        creature.Sprites.ForceUpdate();
        return sr;
    }

    /// <summary>
    /// Starts empty and grows with each later hit, so it must be asked for before the spell is
    /// cast.
    /// </summary>
    private static List<(float Damage, DamageType Type)> Hits(CreatureScene.Creature creature)
    {
        var hits = new List<(float, DamageType)>();
        creature.Health.OnHit += (d, t) => hits.Add((d, t));
        return hits;
    }
}
