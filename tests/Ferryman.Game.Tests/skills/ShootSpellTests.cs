/*
 * Follows projectiles through their whole life: flight, contact, ending, return to the pool and
 * reuse. The scene's factories make them from settings built by SpellScene.Shot, whose shots take
 * 10 health here unless a test names another damage. Nothing moves or hits until the scene is
 * stepped, at 60 steps a second. A pool is checked by a pair of counts, the spells in use and
 * those waiting to be used again.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class ShootSpellTests
{
    /// <summary>
    /// Names whom the projectile meets: only the living enemy may stop it.
    /// </summary>
    public enum Victim { Enemy, OwnSide, Dead }

    [Theory]
    [InlineData(Victim.Enemy, 90f, true)]
    [InlineData(Victim.OwnSide, 100f, false)]
    [InlineData(Victim.Dead, 100f, false)]
    public void A_straight_projectile_hits_a_living_enemy_and_ends_and_goes_on_past_the_dead_and_its_own_side(Victim victim, float hpLeft, bool ended)
    {
        using var scene = new SpellScene();
        // The shot belongs to the undead side, so a creature of Charon's is the enemy and an
        // undead one its own side.
        var creature = scene.SpawnAt(new Vector2(2f, 0f), victim == Victim.OwnSide ? Faction.Undead : Faction.Charon);
        // Dying does not touch the health number, so the dead creature is expected at 100 and any
        // loss would come from the arrow.
        if (victim == Victim.Dead) creature.Die(DeathReason.Natural);
        var heard = new List<DeathReason>();
        var arrow = scene.Resolve<BowArrowSpellView.Factory>().Create(SpellScene.Shot(new Vector2(0f, 0.4f), Vector2.UnitX))!;
        arrow.OnDie += heard.Add;

        scene.Step(60);

        Assert.Equal((hpLeft, ended), (creature.Health.Hp, arrow.IsDead));
        Assert.Equal(ended ? [DeathReason.Natural] : [], heard);
        // The creature stands at x = 2, so 4 is well past it.
        if (!ended) Assert.True(arrow.Transform.Position.X > 4f, "flew on past the creature");
    }

    // A bolt that has passed its target, or lost it, met nothing more: off the river it flew on for ever, and on it
    // until the boat had passed a sector, while its pool made new bolts in its place.
    [Fact]
    public void A_projectile_that_meets_nothing_ends_silently_once_it_has_flown_across_the_widest_view()
    {
        using var scene = new SpellScene();
        var heard = new List<DeathReason>();
        var arrow = scene.Resolve<BowArrowSpellView.Factory>().Create(SpellScene.Shot(new Vector2(0f, 0.4f), Vector2.UnitX, speed: 10f))!;
        arrow.OnDie += heard.Add;

        // Distance divided by speed gives the seconds of flight, times 60 the steps. The test
        // stops six steps short of the end and then goes six beyond it, so the limit is pinned
        // from both sides without asking for an exact step.
        scene.Step((int)(AShootSpellView.MaxFlight / 10f * 60f) - 6);
        Assert.False(arrow.IsDead);
        scene.Step(12);

        Assert.Equal([DeathReason.Silent], heard);
        // None in use and one waiting: the arrow has gone back to its pool.
        Assert.Equal((0, 1), scene.Pools.Count(SpellType.BowArrow));
    }

    [Fact]
    public void A_projectile_that_hits_one_of_two_creatures_it_touches_at_once_spares_the_other()
    {
        using var scene = new SpellScene();
        var first = scene.SpawnAt(new Vector2(1f, 0f));
        var second = scene.SpawnAt(new Vector2(1.1f, 0f));

        scene.Resolve<SmallFireBallSpellView.Factory>().Create(SpellScene.Shot(new Vector2(1.05f, 0.4f), Vector2.UnitX));
        scene.Step(5);

        // The ball starts between two creatures that overlap, and which of them it meets first is
        // not fixed. The sum is: 200 less a single hit of 10.
        Assert.Equal(190f, first.Health.Hp + second.Health.Hp);
    }

    // Physics delivers the contacts of a step together, after the step: a creature taken away by an
    // earlier contact, or destroyed outright before, is still among them.
    [Fact]
    public void A_projectile_passes_a_creature_destroyed_earlier_in_the_same_step_and_flies_on()
    {
        using var scene = new SpellScene();
        var creature = scene.SpawnAt(new Vector2(0.5f, 0f));
        scene.Step();
        // At speed 1 the ball moves only a twentieth of a unit in three steps, so it stays where
        // the creature stood.
        var ball = scene.Resolve<SmallFireBallSpellView.Factory>().Create(SpellScene.Shot(new Vector2(0.5f, 0.4f), Vector2.UnitX, speed: 1f))!;

        creature.View.GameObject.Destroy();
        scene.Step(3);

        Assert.False(ball.IsDead);
        // No explosion is in use and none waits in the pool, so none has been made.
        Assert.Equal((0, 0), scene.Effects.Count(Fx.FxType.SmallFireExplosion));
    }

    [Fact]
    public void A_spell_made_again_right_after_it_ended_meets_anew_what_it_touched_in_its_last_life()
    {
        using var scene = new SpellScene();
        var creature = scene.SpawnAt(new Vector2(1f, 0f));
        var factory = scene.Resolve<BowArrowSpellView.Factory>();
        // With speed 0 the arrow stays on the creature, and both shots are made at the same place.
        // The creature never leaves, so the second can hit only if nothing is remembered from the
        // first life.
        var shot = SpellScene.Shot(new Vector2(1f, 0.4f), Vector2.UnitX, speed: 0f);

        factory.Create(shot);
        scene.StepUntil(() => creature.Health.Hp < 100f);
        var second = factory.Create(shot)!;
        scene.Step(5);

        Assert.True(second.IsDead);
        // Two shots of 10, one from each life.
        Assert.Equal(80f, creature.Health.Hp);
    }

    [Fact]
    public void A_spell_is_reused_once_it_has_ended_and_settled()
    {
        using var scene = new SpellScene();
        var factory = scene.Resolve<BowArrowSpellView.Factory>();
        var first = factory.Create(SpellScene.Shot(Vector2.Zero, Vector2.UnitX))!;

        first.Die(DeathReason.Silent);
        // An ended spell is not free at once; these steps let it settle before the factory is
        // asked again.
        scene.Step(5);
        var second = factory.Create(SpellScene.Shot(new Vector2(3f, 1f), -Vector2.UnitY, damage: 7f))!;

        Assert.Same(first, second);
        // The settings of the new shot must replace all that the first life left behind: the
        // death, the damage, the place and the direction, where straight down is -90 degrees.
        Assert.Equal((false, 7f, new Vector3(3f, 1f, 0f), -90f), (second.IsDead, second.Damage, second.Transform.Position, second.Transform.Rotation));
        Assert.Equal((1, 0), scene.Pools.Count(SpellType.BowArrow));
    }

    [Fact]
    public void The_general_projectile_factory_makes_the_type_the_settings_name_and_nothing_for_a_spell_of_another_kind()
    {
        using var scene = new SpellScene();
        var factory = scene.Resolve<AShootSpellView.Factory>();

        var star = factory.Create(SpellScene.Shot(Vector2.Zero, Vector2.UnitX, type: SpellType.IceStarRotated));
        var ray = factory.Create(SpellScene.Shot(Vector2.Zero, Vector2.UnitX, type: SpellType.IceRay));

        Assert.IsType<IceStarRotatedSpellView>(star);
        Assert.Null(ray);
        // The refused ray must not stay alive: none is in use and one waits in the pool.
        Assert.Equal((0, 1), scene.Pools.Count(SpellType.IceRay));
    }

    /// <summary>
    /// The scale is 1 plus 0.05 for each level above the first: level 3 gives 1.1 and level 11
    /// gives 1.5, where it stops. Level 0 would come out at 0.95 but is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(3, 1.1f)]
    [InlineData(11, 1.5f)]
    [InlineData(20, 1.5f)]
    public void A_spell_that_grows_with_its_level_is_drawn_larger_for_each_level_up_to_the_eleventh(int level, float scale)
    {
        using var scene = new SpellScene(new TestSpells.Template<TestSpells.Homing>(SpellType.FireBall, levelSizeDepend: true));
        var settings = SpellScene.Shot(Vector2.Zero, Vector2.UnitX);

        // A reused spell starts again from its template's size.
        settings.Level = 20;
        scene.Cast<TestSpells.Homing>(SpellType.FireBall, settings).Die(DeathReason.Silent);
        scene.Step(5);
        // The spell made now has been drawn at 1.5 in its last life. Scaling from that size would
        // give 1.65 at level 3 in place of 1.1.
        settings.Level = level;
        var spell = scene.Cast<TestSpells.Homing>(SpellType.FireBall, settings);

        Assert.Equal(scale, spell.Transform.LocalScale.X, 5);
        Assert.Equal(scale, spell.Transform.LocalScale.Y, 5);
    }

    [Fact]
    public void A_projectile_stands_still_while_a_dialog_pauses_the_game_and_flies_on_after()
    {
        using var scene = new SpellScene();
        var arrow = scene.Resolve<BowArrowSpellView.Factory>().Create(SpellScene.Shot(Vector2.Zero, Vector2.UnitX))!;
        scene.Step(10);
        var before = arrow.Transform.Position;
        var dialog = new object();

        // The pause is held under the dialog object, and the same object has to be passed to lift
        // it.
        scene.Time.SetPause(dialog, true);
        scene.Step(30);
        var paused = arrow.Transform.Position;
        scene.Time.SetPause(dialog, false);
        scene.Step(10);

        Assert.Equal(before, paused);
        Assert.True(arrow.Transform.Position.X > before.X);
    }
}
