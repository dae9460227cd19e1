/*
 * Checks in the real game that a crow's second life from the pool counts as a life of its own. The
 * test makes and kills a crow, steps the game past the pool's delay, and makes another that must
 * be the same object. It then notes the totals, kills it again and compares kills, souls and
 * experience with what was noted.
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

public sealed class NpcPoolVoyageTests
{
    // On the real river a crow killed, back from its pool, is killed and counted as a new one is: one kill
    // more of its kind, one soul more, its experience once.
    [Fact]
    public void A_crow_back_from_its_pool_is_whole_and_its_kill_is_counted_once_and_leaves_its_soul()
    {
        using var game = GameHarness.Undying();
        game.RunUntilScene("InDungeon");
        var context = game.Find<SceneContext>()!;
        var factory = context.Resolve<NpcView.Factory>();
        var souls = context.Resolve<SoulRepository>();
        var charon = game.Find<CharonView>()!;
        var kills = charon.Controller.GetService<CharonStatXpNpcDeathService>()!;
        var settings = new NpcView.Settings { NpcType = NpcType.Crow };
        // Reads Charon's position at each call, so that the second crow also appears near him
        // wherever he has got to in the meantime.
        NpcController Make()
        {
            settings.Position = charon.Transform.Position + new Vector3(5f, 2f, 0f);
            return factory.Create(settings)!.Controller;
        }

        var crow = Make();
        Kill(crow);
        // Counts out the delay in frames of a sixtieth of a second, with three seconds to spare.
        for (var t = 0f; t < NpcPools.ReuseAfter + 3f; t += 1f / 60f) game.Step();
        var again = Make();
        var health = again.GetController<HelthableController>()!;
        // Noted after the first kill, so the totals already hold it and the differences below
        // belong to the second kill alone.
        var (killed, soulsLeft, xp) = (kills.KillsByType[NpcType.Crow], souls.Cnt, kills.Xp);

        Assert.Same(crow, again);
        Assert.False(again.IsDead);
        Assert.Equal(health.MaxHp, health.Hp);
        Kill(again);

        Assert.Equal(killed + 1, kills.KillsByType[NpcType.Crow]);
        Assert.Equal(soulsLeft + 1, souls.Cnt);
        // Experience grows by the crow's level once. A handler left over from its first life would
        // add it twice.
        Assert.Equal(xp + again.Level, kills.Xp);
    }

    private static void Kill(NpcController npc)
    {
        var health = npc.GetController<HelthableController>()!;
        // Ten times the full health, so that one hit is enough. The check makes sure the death is
        // immediate, as the test reads the totals without another step.
        health.Hit(health.MaxHp * 10f, DamageType.Physical);
        Assert.True(npc.IsDead);
    }
}
