using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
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
    }
}
