/*
 * Casts spells in the whole game, in its InDungeon scene, instead of in a bare spell scene. Each
 * test starts the harness, runs it until the river is loaded, resolves the factories from the
 * scene's context and steps frames until the spell has ended. The first test shoots monsters'
 * missiles at and past Charon; the second sends the hero's ice bolt and then his fire ball at a
 * bat. Results are gathered through the OnHit and OnDie events, which must be subscribed to before
 * the frames that raise them.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Npc;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class SpellsOnTheRiverTests
{
    [Fact]
    public void On_the_river_a_monsters_missiles_hurt_Charon_through_his_health_and_one_lost_beyond_the_river_ends_silently()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var context = game.Find<SceneContext>()!;
        var charon = game.Find<CharonView>()!;
        var health = charon.Controller.GetController<HelthableController>()!;
        var factory = context.Resolve<AShootSpellView.Factory>();
        // Three units to Charon's right and a little above him. The star flies left from here at
        // speed 8, so it covers the gap in about 0.4 seconds.
        var from = charon.Transform.Position2 + new Vector2(3f, 0.6f);
        var hits = new List<DamageType>();
        health.OnHit += (_, type) => hits.Add(type);

        var star = factory.Create(SpellScene.Shot(from, -Vector2.UnitX, type: SpellType.IceStarRotated, speed: 8f))!;
        // Starts three units higher and flies straight up, away from Charon, so it can end only by
        // leaving the river behind.
        var lost = factory.Create(SpellScene.Shot(from + new Vector2(0f, 3f), Vector2.UnitY, type: SpellType.BoltArrow, speed: 40f))!;
        var reasons = new List<DeathReason>();
        lost.OnDie += reasons.Add;
        for (var i = 0; i < 60 && !star.IsDead; i++) game.Step();
        // Later hits are the waves' monsters biting.
        var starHits = hits.ToList();
        var coast = context.Resolve<CoastGeneratorService>();
        var regenerations = coast.Subsequence;
        // Waits for the coast to generate once more, with a cap so that a coast that stands still
        // cannot hang the test. The exact list compared below also fails if the lost arrow dies
        // twice or not at all.
        for (var i = 0; i < 3000 && coast.Subsequence == regenerations; i++) game.Step();

        Assert.Equal([DamageType.Ice], starHits);
        Assert.True(health.Hp < health.MaxHp);
        Assert.Equal([DeathReason.Silent], reasons);
    }

    [Fact]
    public void On_the_river_the_heros_ice_bolt_freezes_a_monster_and_his_fire_ball_bursts_over_it_without_burning_him()
    {
        using var game = GameHarness.Undying();
        game.RunUntilScene("InDungeon");
        var context = game.Find<SceneContext>()!;
        var charon = game.Find<CharonView>()!;
        var hero = charon.Controller.GetController<HeroController>()!;
        var burns = new List<DamageType>();
        charon.Controller.GetController<HelthableController>()!.OnHit += (_, type) => burns.Add(type);
        var bat = context.Resolve<NpcView.Factory>().Create(new NpcView.Settings { NpcType = NpcType.Bat, Position = charon.Transform.Position + new Vector3(2.5f, 1f, 0f) })!;
        // The same aim is used for both spells, so the fire ball goes for the bat that the ice
        // bolt has just slowed.
        var aim = new IceBoltSpellView.Settings
        {
            ParentFaction = Faction.Charon,
            ShootFrom = hero.ShootPoint,
            Damage = 1f,
            Speed = 9f,
            TargetHelthable = bat.Controller.GetController<HelthableController>(),
            Target = bat.Controller.GetService<TargetableService>(),
            FreezeMultiplier = 0.1f,
            FreezeTime = 4f,
            Level = 1,
        };

        var ice = context.Resolve<IceBoltSpellView.Factory>().Create(aim)!;
        for (var i = 0; i < 120 && !ice.IsDead; i++) game.Step();
        // Read before the fire ball is made, so nothing that spell does to the bat can alter the
        // result.
        var frozen = (bat.Controller.GetController<EnchantableController>()!.HasEnchant(SpellType.FreezeSpell), bat.Controller.GetService<TimerableService>()!.TimeScale);
        var ball = context.Resolve<FireBallSpellView.Factory>().Create(aim)!;
        for (var i = 0; i < 120 && !ball.IsDead; i++) game.Step();
        // A few more frames, so that a burn reaching Charon just after the ball has ended is still
        // recorded.
        game.Step(5);

        Assert.Equal((true, 0.1f), frozen);
        Assert.True(ball.IsDead, "the fire ball never reached the bat");
        Assert.DoesNotContain(DamageType.Fire, burns);
    }
}
