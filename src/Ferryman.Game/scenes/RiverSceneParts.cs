using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scenes;

/// <summary>
/// The river of the voyage scene: flowing water under the camera's view, the main grid (cells of
/// one world unit) with its ground, shallows and pathway tile maps laid on it without offset, the
/// installer of the coast generator, and the object the river is generated around.
/// </summary>
internal static class RiverSceneParts
{
    // Drawn from the bottom up on the background layer: water, shallows, ground, pathways.
    private const int WaterOrder = 0, SheenOrder = 1, UnderwaterOrder = 10, GroundOrder = 20, DecorOrder = 30;

    private static readonly Vector2 WaterDrift = new(0.12f, 0f);
    private static readonly Vector2 SheenDrift = new(0.4f, 0.03f);

    public static CoastsInstaller River(EngineScene scene, Camera camera)
    {
        var water = new GameObject("RiverWater", scene).AddComponent(new RiverWaterView());
        water.Setup(camera);
        water.AddLayer(RiverArt.Water, WaterDrift, SceneParts.BackgroundLayer, WaterOrder, opaque: true);
        water.AddLayer(RiverArt.WaterSheen, SheenDrift, SceneParts.BackgroundLayer, SheenOrder, opaque: false);

        var grid = new GameObject("MainGrid", scene).AddComponent(new Grid { CellSize = Vector2.One });
        var settings = new CoastsInstaller.Settings
        {
            MainGrid = grid,
            GroundTilemap = Tilemap(grid, "GroundTilemap", GroundOrder),
            GroundTile = RiverArt.Ground,
            UnderwaterTilemap = Tilemap(grid, "UnderwaterTilemap", UnderwaterOrder),
            UnderwaterCoastTile = RiverArt.UnderwaterCoast,
            GroundDecorTilemap = Tilemap(grid, "GroundDecorTilemap", DecorOrder),
            GroundPathwayTile = RiverArt.Pathway,
        };

        return new CoastsInstaller(settings, new CoastObstacleViewTemplate(), new RiverSectorHurdleViewTemplate());
    }

    private static Tilemap Tilemap(Grid grid, string name, int order) =>
        new GameObject(name, grid.Transform).AddComponent(new Tilemap { SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = order });
}
