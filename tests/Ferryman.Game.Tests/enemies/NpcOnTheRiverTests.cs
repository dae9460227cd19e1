/*
 * Plays the real game as far as the river and checks what Charon is credited with when monsters
 * end. Three are made near him through the scene's factory, two are killed by damage and one is
 * removed silently, and then his kill service and the soul repository are read.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Soul;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcOnTheRiverTests
{
    [Fact]
    public void Charon_counts_the_kills_by_level_and_not_the_monsters_removed_silently()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var scene = game.Find<SceneContext>()!;
        var charon = game.Find<CharonView>()!;
        var factory = scene.Resolve<NpcView.Factory>();
        NpcController Make(NpcType type) => factory.Create(new NpcView.Settings { NpcType = type, Position = charon.Transform.Position + new Vector3(6f, 0f, 0f) })!.Controller;

        // A thousand damage kills either monster in one hit, so no steps are needed between the
        // death and the counts.
        Make(NpcType.Bat).GetController<HelthableController>()!.Hit(1000f, DamageType.Physical);
        Make(NpcType.BloodCrow).GetController<HelthableController>()!.Hit(1000f, DamageType.Physical);
        Make(NpcType.Typhon).Die(DeathReason.Silent);

        var kills = charon.Controller.GetService<CharonStatXpNpcDeathService>()!;
        Assert.Equal(2, kills.EnemiesKilled);
        // The bat gives 1 and the blood crow 3, while the souls come to 1 + 2. The Typhon adds to
        // none of the three totals.
        Assert.Equal(1 + 3, kills.Xp);
        Assert.Equal(1 + 2, scene.Resolve<SoulRepository>().Cnt);
    }
}
