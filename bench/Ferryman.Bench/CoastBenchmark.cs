using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Coast;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Bench;

/// <summary>
/// The river scene of the real game, headless. TravelFrame: a frame in which the followed object
/// travels 0.05 units without crossing a regeneration threshold (it is set back a few units before
/// it would).
/// RegenerationFrame: the same frame plus one regeneration (clear event, generation, drawing,
/// contents, generated event); the difference of the two is the regeneration. GenerateSector: the
/// channel generation of one sector alone. All against a frame of an empty world.
/// </summary>
[MemoryDiagnoser]
public class CoastBenchmark
{
    private const float Dt = 1f / 60f;
    private readonly World _empty = new();
    private World _game = null!;
    private string _folder = null!;
    private CoastGeneratorService _coast = null!;
    private Transform _traveller = null!;
    private float _setBackAt;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        _game = new World();
        UiSystem.Install(_game, Fonts.Load(TextureCache.DefaultContentRoot));
        GameStart.Run(_game, new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName)), new LocalOnlineServices(), FirstVoyage.UndyingCharon(), FirstVoyage.NoSkillPicks());
        for (var i = 0; i < 600 && _game.Scenes.ActiveScene?.Name != "InDungeon"; i++) _game.Step(Dt);
        var scene = _game.Scenes.ActiveScene ?? throw new InvalidOperationException("The river never loaded.");
        _coast = scene.FindFirst<SceneContext>()!.Resolve<CoastGeneratorService>();
        _traveller = new GameObject("Follower", scene).Transform;
        _coast.SetGenerateAround(_traveller);

        // Into the second sector, past its first rows: the generator now waits for three quarters of it.
        var sector = _coast.Sectors[1];
        _traveller.Position = sector.GetWorldPos(1, sector.Width / 2);
        for (var i = 0; i < 10; i++) _game.Step(Dt);
        _setBackAt = sector.GetWorldPos(6, 0).X;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Dt);

    [Benchmark]
    public void TravelFrame()
    {
        var p = _traveller.Position;
        _traveller.Position = p.X > _setBackAt ? p - new Vector3(4, 0, 0) : p + new Vector3(0.05f, 0, 0);
        _game.Step(Dt);
    }

    [Benchmark]
    public void RegenerationFrame()
    {
        var back = _coast.Sectors[0];
        foreach (var s in _coast.Sectors)
            if (s.Subsequence < back.Subsequence) back = s;
        back.SetPassed(true);
        _coast.GenerateNext();
        TravelFrame();
    }

    [Benchmark]
    public void GenerateSector() => _coast.Sectors[2].GenerateSector();
}
