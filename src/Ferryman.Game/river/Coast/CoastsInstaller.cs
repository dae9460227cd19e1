using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Ferryman.Game.River;

namespace Ferryman.Game.Coast;

/// <summary>The river of a voyage scene: the coast generator, the obstacle and hurdle factories and the coast's interface service.</summary>
public sealed class CoastsInstaller : Installer
{
    private readonly Settings _settings;
    private readonly Template _coastObstacleView;
    private readonly Template _riverSectorHurdleView;

    public CoastsInstaller(Settings settings, Template coastObstacleView, Template riverSectorHurdleView)
    {
        _settings = settings;
        _coastObstacleView = coastObstacleView;
        _riverSectorHurdleView = riverSectorHurdleView;
    }

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<CoastGeneratorService>().AsSingle().NonLazy().WithArguments(_settings);
        binder.BindFactory<CoastObstacleView.Settings, CoastObstacleView, CoastObstacleView.Factory>().WithArguments(_coastObstacleView);
        binder.BindInterfacesAndSelfTo<CoastUiService>().AsSingle().NonLazy();
        binder.Bind<RiverSectorHurdleView.Factory>().AsSingle().WithArguments(_riverSectorHurdleView);
    }

    /// <summary>The scene's grid, its three river tile maps and their tiles; shared by every sector.</summary>
    public sealed class Settings
    {
        /// <summary>Converts cells and world positions; placed sector objects are its children.</summary>
        public required Grid MainGrid;
        public required Tilemap GroundTilemap;
        public required Tile GroundTile;
        public required Tilemap UnderwaterTilemap;
        public required Tile UnderwaterCoastTile;
        public required Tilemap GroundDecorTilemap;
        public required Tile GroundPathwayTile;

        /// <summary>How the banks are drawn along a smooth shore line; without it the tile maps alone show them.</summary>
        public ShoreSettings? Shore;
    }

    /// <summary>
    /// The banks' look: ground laid from the shore line outward, repeating by position, and a band
    /// along the line whose texture runs along the shore (top row on the water side).
    /// </summary>
    public sealed class ShoreSettings
    {
        public required Texture GroundTexture;

        /// <summary>Cells the ground texture covers each way.</summary>
        public required float GroundPeriod;

        public required Texture EdgeTexture;

        /// <summary>Cells along the shore the edge texture covers.</summary>
        public required float EdgePeriod;

        /// <summary>How far the edge band reaches from the line over the water and over the land, in cells.</summary>
        public required float WaterReach, LandReach;

        public required string SortingLayer;
        public required int GroundOrder, EdgeOrder;
    }
}
