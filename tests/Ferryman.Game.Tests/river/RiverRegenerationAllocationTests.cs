using Ferryman.Engine.Composition;
using Ferryman.Engine.Tests;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Npc;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class RiverRegenerationAllocationTests
{
    [Fact]
    public void Regenerating_the_voyages_river_with_its_docks_things_labels_and_scenery_allocates_nothing_once_each_dock_has_stood()
    {
        using var game = GameHarness.Undying();
        game.RunUntilScene("InDungeon");
        var scene = game.Find<SceneContext>()!;
        // The river alone: the waves wait (the first one's monsters are sent away) and the banks stay empty.
        foreach (var wave in scene.Resolve<NpcWavesGeneratorService>().Waves) wave.Time = new MinMaxFloat(1e9f, 1e9f);
        foreach (var map in scene.Resolve<NpcGroundGeneratorService>().GenerationMaps) map.Cnt = new MinMaxInt(0, 0);
        var npcs = scene.Resolve<NpcRepository>();
        var coast = scene.Resolve<CoastGeneratorService>();
        var docks = scene.Resolve<DockRepository>();
        // He sails on by himself (the boat drives forward), through the first regenerations.
        for (var i = 0; i < 60 * 20; i++)
        {
            for (var k = npcs.Cnt - 1; k >= 0; k--) npcs.Items[k].Die(DeathReason.Silent);
            game.Step();
        }
        Assert.True(coast.Subsequence > 2, $"{coast.Subsequence} regenerations");

        // Then the river runs on ahead of him, sector after sector, with every listener of the scene.
        void Regenerate(int times)
        {
            for (var i = 0; i < times; i++)
            {
                var sectors = coast.Sectors;
                var oldest = sectors[0];
                for (var k = 1; k < sectors.Count; k++)
                    if (sectors[k].Subsequence < oldest.Subsequence) oldest = sectors[k];
                oldest.SetPassed(true);
                coast.GenerateNext();
            }
        }
        Regenerate(40);
        var made = docks.Items[^1].PassMoney;
        var standing = game.FindAll<DockView>(includeInactive: true).Count;

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Regenerate(8)));
        Assert.True(docks.Items[^1].PassMoney - made >= 8, "new docks stood meanwhile");
        Assert.Equal(standing, game.FindAll<DockView>(includeInactive: true).Count);
        //Assert.Equal(PassMoneyLabels.Of(docks.Items[^1].PassMoney), docks.Items[^1].GetView<DockView>()!.PassMoneyTxt.Content);
    }
}
