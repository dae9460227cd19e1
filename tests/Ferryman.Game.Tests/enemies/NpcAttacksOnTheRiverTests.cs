using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Test;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcAttacksOnTheRiverTests
{
    [Theory]
    [InlineData(NpcType.Bat, DamageType.Physical)]
    [InlineData(NpcType.FireBat, DamageType.Fire)]
    [InlineData(NpcType.SonOfTheTyphon, DamageType.Physical)]
    public void Each_kind_hurts_charon_through_his_health(NpcType type, DamageType damageType)
    {
        using var game = new GameHarness(testInstallers: new CharonTestGlobalInstaller(new CharonTestService.Settings()));
        game.RunUntilScene("InDungeon");
        game.Step();
        var charon = game.Find<CharonView>()!;
        var health = charon.Controller.GetController<HelthableController>()!;
        var hits = new List<DamageType>();
        health.OnHit += (_, hitType) => hits.Add(hitType);
        var npc = game.Find<SceneContext>()!.Resolve<NpcView.Factory>()
            .Create(new NpcView.Settings { NpcType = type, Position = charon.Transform.Position + new Vector3(4f, 1f, 0f) })!.Controller;

        for (var frame = 0; frame < 600 && hits.Count == 0; frame++) game.Step();

        Assert.NotEmpty(hits);
        Assert.Equal(damageType, hits[0]);
        Assert.Equal(health.MaxHp - npc.Model.Attack.AttackDamage, health.Hp, 0.1f);
        Assert.Same(charon.Controller.GetView<HelthableView>(), npc.AttackService!.Target);
    }
}
