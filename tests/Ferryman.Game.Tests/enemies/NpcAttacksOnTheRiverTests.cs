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

    // The boat sails on: a bat that stopped to bite, and flew slower than the boat, bit once and was left behind.
    [Theory]
    [InlineData(NpcType.Bat)]
    [InlineData(NpcType.Crow)]
    public void A_monster_keeps_up_with_the_sailing_boat_and_bites_again_and_again(NpcType type)
    {
        using var game = new GameHarness(testInstallers: new CharonTestGlobalInstaller(new CharonTestService.Settings { Invulnerable = true }));
        game.RunUntilScene("InDungeon");
        game.Step();
        var charon = game.Find<CharonView>()!;
        var hits = 0;
        charon.Controller.GetController<HelthableController>()!.OnHit += (_, _) => hits++;
        var factory = game.Find<SceneContext>()!.Resolve<NpcView.Factory>();
        var npc = factory.Create(new NpcView.Settings { NpcType = type, Position = charon.Transform.Position + new Vector3(4f, 1f, 0f) })!.Controller;

        game.Step(8 * 60);

        var cycle = npc.Model.Attack.AttackFreq;
        Assert.InRange(hits, (int)(5f / cycle), (int)(8f / cycle) + 1);
        Assert.InRange(Vector3.Distance(npc.Transform.Position, charon.Transform.Position), 0f, 2f);
    }
}
