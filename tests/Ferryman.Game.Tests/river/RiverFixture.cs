using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Tiles;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Ferryman.Game.River;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

/// <summary>
/// A voyage scene holding only the river, on a seeded generator: the grid with its three tile
/// maps, the coast installer and a follower object the generator is not yet told about.
/// </summary>
internal sealed class RiverFixture : IDisposable
{
    private readonly bool _shore;
    private SceneContext _context = null!;

    /// <param name="shore">Whether the banks are drawn along their shore line too, as in the game.</param>
    public RiverFixture(int seed = 1, bool shore = false)
    {
        _shore = shore;
        World = new World();
        World.Random.Reseed(seed);
        Project = ProjectContext.Create(World, new ProjectBindings(World.Random));
        World.Scenes.Register("River", Build);
        World.Scenes.LoadNow("River");
        Coast = _context.Resolve<CoastGeneratorService>();
    }

    public World World { get; }
    public ProjectContext Project { get; }
    public CoastGeneratorService Coast { get; }
    public CoastsInstaller.Settings Settings { get; private set; } = null!;
    public Transform Follower { get; private set; } = null!;

    public IReadOnlyList<RiverSectorService> Sectors => Coast.Sectors;

    /// <summary>A new object at a world point, in the river's scene.</summary>
    public Transform Place(Vector3 position)
    {
        var go = new GameObject("Thing", World.ActiveScene);
        go.Transform.Position = position;
        return go.Transform;
    }

    /// <summary>A world point in a global river row (row = cell x of the main grid).</summary>
    public Vector3 RowPoint(int globalRow) => Settings.MainGrid.GetCellCenterWorld(new Point(globalRow, Config.Coast.SectorWidth / 2));

    /// <summary>Moves the follower to a global row and runs the generator's tick.</summary>
    public void FollowTo(int globalRow)
    {
        Follower.Position = RowPoint(globalRow);
        Coast.Tick();
    }

    public void Dispose() => Project.Dispose();

    private void Build(Engine.Core.Scene scene)
    {
        var grid = new GameObject("MainGrid", scene).AddComponent(new Grid());
        Settings = CoastSettings(grid, _shore);
        Follower = new GameObject("Follower", scene).Transform;
        _context = SceneContext.Create(scene, new SceneBindings(), new CoastsInstaller(Settings, new CoastObstacleViewTemplate(), new RiverSectorHurdleViewTemplate()));
        _context.Compose();
    }

    /// <summary>The river's settings over a grid of its own, with the game's tiles, and its look along the shore if asked.</summary>
    public static CoastsInstaller.Settings CoastSettings(Grid grid, bool shore = false) => new()
    {
        MainGrid = grid,
        GroundTilemap = Map(grid, "Ground"),
        GroundTile = RiverArt.Ground,
        UnderwaterTilemap = Map(grid, "Underwater"),
        UnderwaterCoastTile = RiverArt.UnderwaterCoast,
        GroundDecorTilemap = Map(grid, "Decor"),
        GroundPathwayTile = RiverArt.Pathway,
        Shore = shore ? ShoreArt.Look() : null,
    };

    private static Tilemap Map(Grid grid, string name) => new GameObject(name, grid.Transform).AddComponent(new Tilemap());

    private sealed class ProjectBindings(GameRandom random) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInstance(random);
            binder.BindInstance(CoastObstacleData.Repository());
        }
    }

    private sealed class SceneBindings : Installer
    {
        protected override void InstallBindings(Binder binder) => binder.BindInstance(new UiStaticRepository());
    }
}
