using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tiles;
using Ferryman.Engine.Ui;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.Dock;
using Ferryman.Game.Npc;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

/// <summary>
/// A voyage scene holding the river and its docks on a seeded generator, with the grid's cells of
/// a chosen size and tile maps without offset; the dock template may be replaced, and whether a
/// boss fight is under way is the test's to say.
/// </summary>
internal sealed class DockFixture : IDisposable
{
    // Fonts of its own: their glyph caches are not safe to share between tests running in parallel.
    private readonly Fonts _fonts = Fonts.Load(TextureCache.DefaultContentRoot);
    private readonly Vector2 _cellSize;
    private readonly DockTemplate.Data _dock;
    private SceneContext _context = null!;

    public DockFixture(int seed = 1, Vector2? cellSize = null, DockTemplate.Data? dock = null)
    {
        _cellSize = cellSize ?? Vector2.One;
        _dock = dock ?? DockTemplates.Dock1;
        World = new World();
        UiSystem.Install(World, _fonts);
        World.Random.Reseed(seed);
        Project = ProjectContext.Create(World, new ProjectBindings(World.Random, _dock));
        World.Scenes.Register("River", Build);
        World.Scenes.LoadNow("River");
        Coast = _context.Resolve<CoastGeneratorService>();
        Docks = _context.Resolve<DockRepository>();
    }

    public World World { get; }
    public ProjectContext Project { get; }
    public CoastGeneratorService Coast { get; }
    public DockRepository Docks { get; }
    /// <summary>The wave schedule as the docks read it, set by the test.</summary>
    public BossFight Waves { get; } = new();

    /// <summary>Moves the first sector of the ring to the front and regenerates it there.</summary>
    public void RegenerateOldest()
    {
        var oldest = Coast.Sectors[0];
        foreach (var sector in Coast.Sectors)
            if (sector.Subsequence < oldest.Subsequence) oldest = sector;
        oldest.SetPassed(true);
        Coast.GenerateNext();
    }

    public void Dispose()
    {
        Project.Dispose();
        _fonts.Dispose();
    }

    private void Build(Engine.Core.Scene scene)
    {
        var grid = new GameObject("MainGrid", scene).AddComponent(new Grid { CellSize = _cellSize });
        var settings = RiverFixture.CoastSettings(grid);
        new GameObject("Camera", scene).AddComponent(new Camera { IsMain = true, OrthographicSize = 5 });
        _context = SceneContext.Create(scene, new SceneBindings(),
            new CoastsInstaller(settings, new CoastObstacleViewTemplate(), new RiverSectorHurdleViewTemplate()),
            new WavesInstaller(Waves), new DocksInstaller());
        _context.Compose();
    }


    /// <summary>Whether a boss fight is under way, as a test says.</summary>
    internal sealed class BossFight : INpcWavesGeneratorService
    {
        public bool IsBoss { get; set; }
    }

    private sealed class WavesInstaller(BossFight waves) : Installer
    {
        protected override void InstallBindings(Binder binder) => binder.BindInstance<INpcWavesGeneratorService>(waves);
    }

    private sealed class ProjectBindings(GameRandom random, DockTemplate.Data dock) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInstance(random);
            binder.BindInstance(CoastObstacleData.Repository());
            binder.Install(new DocksGlobalInstaller(new DockStaticRepository([new DockTemplate(dock)]), DockTemplates.ItemRepository()));
        }
    }

    private sealed class SceneBindings : Installer
    {
        protected override void InstallBindings(Binder binder) => binder.BindInstance(new UiStaticRepository());
    }
}
