/*
 * Runs the test monster generator inside the real dungeon scene and checks what it brings in at
 * once and what it adds over time. The harness plays up to the scene, the generator is
 * instantiated through the scene's own container, and its monsters are read back from that scene's
 * NpcRepository.
 */
using Ferryman.Engine.Composition;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcTestGeneratorTests
{
    /// <summary>
    /// Built by exclusion, so a new NpcType joins the test by itself unless it is ruled out here.
    /// </summary>
    private static readonly NpcType[] Flying = Enum.GetValues<NpcType>().Where(t => t is not (NpcType.Undefined or NpcType.Dog or NpcType.Zombie)).ToArray();

    [Fact]
    public void On_the_river_it_brings_every_kind_in_at_the_edge_of_charon_s_view_and_more_as_time_goes()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var scene = game.Find<SceneContext>()!;
        var view = game.Find<CharonView>()!.Controller.GetService<IFovService>()!.GetRect();
        var settings = Flying.Select(type => new NpcTestGeneratorService.Settings { NpcType = type, Cnt = 2, MakeNpcUndead = type == NpcType.Bat }).ToList();
        // A second entry for the same kind, with a frequency and no Cnt, keeps the timed arrivals
        // apart from the 2 crows of the first.
        settings.Add(new NpcTestGeneratorService.Settings { NpcType = NpcType.Crow, Freq = 0.5f, FreqCnt = 3 });

        scene.Instantiator.InstantiateTemplate(new NpcTestGeneratorTemplate([.. settings]), null);
        var npcs = scene.Resolve<NpcRepository>().Items;

        // No frame has passed since the generator was created, so the whole first batch must
        // arrive during its creation.
        Assert.Equal(Flying.Order(), npcs.Select(n => n.NpcType).Distinct().Order());
        Assert.All(npcs, npc => Assert.InRange(npc.Transform.Position.X, view.Max.X - 1f, view.Max.X + 1f));
        Assert.All(npcs.Where(n => n.NpcType == NpcType.Bat), bat => Assert.Equal(NpcTestGeneratorService.UndeadHp, bat.GetController<HelthableController>()!.Hp));
        game.Step(33);
        // The 33 frames are long enough for one timed batch and too short for two: 2 crows from
        // the start plus 3.
        Assert.Equal(2 + 3, npcs.Count(n => n.NpcType == NpcType.Crow));
    }
}
