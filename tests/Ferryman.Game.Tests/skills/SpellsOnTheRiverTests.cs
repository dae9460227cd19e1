using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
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
        var from = charon.Transform.Position2 + new Vector2(3f, 0.6f);
        var hits = new List<DamageType>();
        health.OnHit += (_, type) => hits.Add(type);

        var star = factory.Create(SpellScene.Shot(from, -Vector2.UnitX, type: SpellType.IceStarRotated, speed: 8f))!;
        var lost = factory.Create(SpellScene.Shot(from + new Vector2(0f, 3f), Vector2.UnitY, type: SpellType.BoltArrow, speed: 40f))!;
        var reasons = new List<DeathReason>();
        lost.OnDie += reasons.Add;
        for (var i = 0; i < 60 && !star.IsDead; i++) game.Step();
        // Later hits are the waves' monsters biting.
        var starHits = hits.ToList();
        var coast = context.Resolve<CoastGeneratorService>();
        var regenerations = coast.Subsequence;
        for (var i = 0; i < 3000 && coast.Subsequence == regenerations; i++) game.Step();

        Assert.Equal([DamageType.Ice], starHits);
        Assert.True(health.Hp < health.MaxHp);
        Assert.Equal([DeathReason.Silent], reasons);
    }
}
