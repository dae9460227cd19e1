using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Ferryman.Game.Bg;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Ferryman.Game.River;
using Ferryman.Game.UnderwaterObject;
using Microsoft.Xna.Framework;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scenes;

/// <summary>
/// The river of the voyage scene: flowing water under the camera's view, the main grid (cells of
/// one world unit) with its ground, shallows and pathway tile maps laid on it without offset, the
/// banks drawn along their smooth shore over the cells (whose ground and shallows maps stay the
/// river's truth, unseen), the installer of the coast generator, and the sky the water mirrors.
/// </summary>
internal static class RiverSceneParts
{
    private static readonly Vector2 WaterDrift = new(0.12f, 0f);
    private static readonly Vector2 SheenDrift = new(0.4f, 0.03f);

    /// <summary>The river's installers: the coast generator's, the sky's and those of what lies under the water.</summary>
    public static Installer[] River(EngineScene scene, Camera camera)
    {
        var water = new GameObject("RiverWater", scene).AddComponent(new RiverWaterView());
        water.Setup(camera);
        water.AddLayer(RiverArt.Water, WaterDrift, SceneParts.BackgroundLayer, RiverDrawOrder.Water, opaque: false);
        water.AddLayer(RiverArt.WaterSheen, SheenDrift, SceneParts.BackgroundLayer, RiverDrawOrder.WaterSheen, opaque: false);

        var grid = new GameObject("MainGrid", scene).AddComponent(new Grid { CellSize = Vector2.One });
        var settings = new CoastsInstaller.Settings
        {
            MainGrid = grid,
            GroundTilemap = Tilemap(grid, "GroundTilemap", RiverDrawOrder.Ground, seen: false),
            GroundTile = RiverArt.Ground,
            UnderwaterTilemap = Tilemap(grid, "UnderwaterTilemap", RiverDrawOrder.Shallows, seen: false),
            UnderwaterCoastTile = RiverArt.UnderwaterCoast,
            GroundDecorTilemap = Tilemap(grid, "GroundDecorTilemap", RiverDrawOrder.Decor),
            GroundPathwayTile = RiverArt.Pathway,
            Shore = ShoreArt.Look(),
        };

        return [new CoastsInstaller(settings, new CoastObstacleViewTemplate(), new RiverSectorHurdleViewTemplate()), new BgInstaller(BgType.Def, new BgTemplate()), new UnderwaterObjectsInstaller()];
    }

    private static Tilemap Tilemap(Grid grid, string name, int order, bool seen = true) =>
        new GameObject(name, grid.Transform).AddComponent(new Tilemap
        {
            SortingLayerName = SceneParts.BackgroundLayer,
            SortingOrder = order,
            Color = seen ? Color.White : Color.Transparent,
        });
}
