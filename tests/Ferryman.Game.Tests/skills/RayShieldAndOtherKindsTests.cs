/*
 * Checks the kinds of spell that are not projectiles: a ray, a shield, an effect carried by a
 * creature, a wandering cloud and an instant hit. The ray is made by the game's own factory, the
 * others from templates of TestSpells given to the scene. A test places creatures, casts, moves
 * them by writing their positions and steps the scene, since contacts, fading and endings happen
 * only in steps. Hits records the damage a creature takes and has to be attached before the damage
 * is dealt.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class RayShieldAndOtherKindsTests
{
    [Fact]
    public void A_ray_hits_each_creature_of_another_side_once_even_when_it_leaves_and_comes_back_and_fades_out_over_its_time()
    {
        // The three creatures stand in line inside the ray's length of 15. The demon casts it and
        // the bat is of his side, so the hero is the only one it may hurt.
        using var scene = new SpellScene();
        var demon = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Undead);
        var hero = scene.SpawnAt(new Vector2(6f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(9f, -0.4f), Faction.Undead);
        var hits = Hits(hero);
        var ray = scene.Resolve<IceRaySpellView.Factory>().Create(new ARaySpellView.Settings
        {
            ParentFaction = Faction.Undead,
            Damage = 50f,
            RaySize = new Vector2(15f, 2f),
            Direction = Vector3.UnitX,
            Parent = demon.Health,
            FxTime = 2f,
        })!;

        scene.Step(10);
        // Takes the hero out of the ray, which is 2 wide, and later puts him back. The second
        // entry is a new contact for physics, so the ray itself has to remember whom it has
        // already hit.
        hero.View.Transform.Position2 = new Vector2(6f, 10f);
        scene.Step(10);
        hero.View.Transform.Position2 = new Vector2(6f, -0.4f);
        scene.Step(10);
        // Read after 30 steps, a quarter of the 120 that a time of 2 seconds takes at 60 steps a
        // second. The 100 steps that follow bring the total to 130, past the end.
        var halfway = ray.FadeOut;
        scene.Step(100);

        // One hit in the whole life of the ray. Its settings name no damage type, so Astral comes
        // from the ray.
        Assert.Equal([(50f, DamageType.Astral)], hits);
        Assert.Equal((100f, 100f), (demon.Health.Hp, bat.Health.Hp));
        Assert.InRange(halfway, 0.01f, 3f);
        Assert.False(ray.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ray_lasts_its_time_of_the_game_clock_so_a_pause_holds_its_fade()
    {
        using var scene = new SpellScene();
        var ray = scene.Resolve<IceRaySpellView.Factory>().Create(new ARaySpellView.Settings { RaySize = new Vector2(15f, 2f), FxTime = 1f })!;
        scene.Step(30);
        var fade = ray.FadeOut;

        scene.Time.SetPause(true);
        // These 120 steps are twice the ray's time of one second. If they counted, the ray would
        // be gone; as the game is paused, its fade must stay exactly the same.
        scene.Step(120);

        Assert.Equal(fade, ray.FadeOut);
        Assert.True(ray.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ray_is_as_long_and_wide_as_its_size_along_its_direction()
    {
        using var scene = new SpellScene();
        var from = scene.World.CreateObject("eye").Transform;
        from.Position2 = new Vector2(1f, 2f);

        var ray = scene.Resolve<IceRaySpellView.Factory>().Create(new ARaySpellView.Settings { ShootFrom = from, RaySize = new Vector2(15f, 2f), Direction = -Vector3.UnitX })!;

        var box = ray.GetComponent<Engine.Physics.BoxCollider2D>()!;
        // The box is shifted forward by half its length, 7.5 of 15, so that it begins at the eye
        // and does not lie around it.
        Assert.Equal((new Vector2(15f, 2f), new Vector2(7.5f, 0f)), (box.Size, box.Offset));
        // A half turn may come out as 180 or -180 degrees, which is the same direction, hence the
        // absolute value.
        Assert.Equal((new Vector3(1f, 2f, 0f), 180f), (ray.Transform.Position, MathF.Abs(ray.Transform.Rotation)));
        // Seen from (1, 2) and turned to the left, the ray covers x from -14 to 1 and y from 1 to
        // 3. The first point lies just inside its far end and its edge, the second behind the eye.
        Assert.True(box.OverlapPoint(new Vector2(-13f, 2.9f)));
        Assert.False(box.OverlapPoint(new Vector2(2f, 2f)));
    }

    [Fact]
    public void A_shield_hurts_an_enemy_on_every_entry_but_never_its_bearer_and_goes_with_its_bearer()
    {
        using var scene = new SpellScene(TestSpells.ShieldTemplate);
        var hero = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Charon);
        var bat = scene.SpawnAt(new Vector2(5f, -0.4f), Faction.Undead);
        var shield = scene.Cast<TestSpells.Shield>(SpellType.ElectrictShield, new AShieldSpellView.Settings
        {
            Target = hero.View.Transform,
            Damage = 4f,
            ParentHelthable = hero.Health,
        });
        var hits = Hits(bat);

        // The bat starts outside, enters, stays for five steps, leaves and enters again. Two hits
        // are expected, so damage comes with an entry and not with each step spent inside.
        scene.Step(5);
        bat.View.Transform.Position2 = new Vector2(0.5f, -0.4f);
        scene.Step(5);
        bat.View.Transform.Position2 = new Vector2(5f, -0.4f);
        scene.Step(5);
        bat.View.Transform.Position2 = new Vector2(0.5f, -0.4f);
        scene.Step(5);
        hero.View.Transform.Position2 = new Vector2(3f, 3f);
        scene.Step();
        // Read before the hero is destroyed, because the shield ends with him and would no longer
        // follow anything.
        var followed = shield.Transform.Position2;
        hero.View.GameObject.Destroy();
        scene.Step(2);

        Assert.Equal([(4f, DamageType.Electric), (4f, DamageType.Electric)], hits);
        Assert.Equal(100f, hero.Health.Hp);
        Assert.Equal(new Vector2(3f, 3f), followed);
        Assert.False(shield.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_effect_of_a_type_on_a_creature_ends_the_first_and_an_effect_ends_with_its_creature()
    {
        using var scene = new SpellScene(TestSpells.EnchantTemplate);
        var bat = scene.SpawnAt(Vector2.Zero, Faction.Undead);
        var settings = new AEnchantView.Settings { FreezeTarget = bat };

        var first = scene.Cast<TestSpells.Enchant>(SpellType.FreezeSpell, settings);
        var second = scene.Cast<TestSpells.Enchant>(SpellType.FreezeSpell, settings);
        // Read while the bat lives, since its death removes the effect. It must be the second one:
        // a creature carries one effect of a type, and the newer takes the place.
        var carried = bat.Enchantable.GetEnchant(SpellType.FreezeSpell);
        bat.Die(DeathReason.Natural);
        scene.Step();

        Assert.True(first.IsDead);
        Assert.Same(second, carried);
        Assert.True(second.IsDead);
        Assert.False(bat.Enchantable.HasEnchant(SpellType.FreezeSpell));
    }

    [Fact]
    public void A_wanderer_hurts_enemies_with_air_while_it_lives_then_stops_and_ends_once_its_particles_have_finished()
    {
        using var scene = new SpellScene(TestSpells.WandererTemplate);
        var hero = scene.World.CreateObject("hero").Transform;
        var bat = scene.SpawnAt(new Vector2(0f, -0.4f), Faction.Undead);
        var hits = Hits(bat);
        var targets = new List<Vector3>();
        var cloud = scene.Cast<TestSpells.Wanderer>(SpellType.StormCloud, new ARandMoverSpellView.Settings
        {
            Damage = 3f,
            LifeTime = 1f,
            ParentFaction = Faction.Charon,
            ShootFrom = hero,
            Speed = 4f,
            ViewRect = new WorldRect(0f, 0f, 2f, 2f),
        });
        // Attached after the cast, so the list holds only targets chosen while the cloud is
        // already moving.
        cloud.OnResetMoveTo += (point, _) => targets.Add(point);

        scene.Step(60);
        // True means that the cloud is still active: its life of one second is over after 60
        // steps, but the object stays until its particles are done.
        var ended = cloud.GameObject.ActiveSelf;
        scene.Step(60);

        // Only the first hit is compared, because a wandering cloud may meet the bat again. With
        // no hit at all the sequence is empty and the check fails.
        Assert.Equal([(3f, DamageType.Air)], hits.Take(1));
        Assert.NotEmpty(targets);
        Assert.All(targets, p => Assert.True(p.X is >= 0f and <= 2f && p.Y is >= -1f and <= 1f, $"{p} lies outside the view ahead"));
        Assert.True(ended, "its particles were still finishing");
        Assert.False(cloud.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_instant_hit_strikes_its_target_at_once_and_plays_on_it_until_its_particles_have_finished()
    {
        using var scene = new SpellScene(TestSpells.StrikeTemplate);
        var bat = scene.SpawnAt(new Vector2(2f, 1f), Faction.Undead);
        var hits = Hits(bat);

        var strike = scene.Cast<TestSpells.Strike>(SpellType.Lightning, new AHitSpellView.Settings { Damage = 12f, Target = bat.Health });
        // The bat moves after it has been struck and before the first step, so the effect reaches
        // the new place only by following its target.
        bat.View.Transform.Position2 = new Vector2(3f, 1f);
        scene.Step();

        Assert.Equal([(12f, DamageType.Undefined)], hits);
        Assert.Equal(new Vector2(3f, 1f), strike.Transform.Position2);
        scene.StepUntil(() => !strike.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Returns a live list: later hits are appended to it in order, while hits taken before this
    /// call are missing.
    /// </summary>
    private static List<(float, DamageType)> Hits(CreatureScene.Creature creature)
    {
        var hits = new List<(float, DamageType)>();
        creature.Health.OnHit += (damage, type) => hits.Add((damage, type));
        return hits;
    }
}
