/*
 * Times one step of the running game against one step of an empty world. Setup runs for each Scene
 * value: it writes a save to a temporary folder, starts the game on it and steps until that scene
 * is active. GameFrame then keeps advancing the same game, so state carries over between calls.
 */
using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Passenger;
using Ferryman.Game.Player;
using Ferryman.Game.Scenes;

namespace Ferryman.Bench;

/// <summary>
/// One headless frame of the real game in each scene, against a frame of an empty world: the harbor
/// with its queue of souls, the river with three souls aboard, the docks and their arrows.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmark
{
    private const float Dt = 1f / 60f;
    private readonly World _empty = new();
    private World _game = null!;
    private string _folder = null!;

    [Params("Harbor", "InDungeon")]
    public string Scene { get; set; } = "Harbor";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        var prefs = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName));
        // The save must be filled before GameStart.Run receives it; only the harbor case sets this
        // key.
        if (Scene == "Harbor") prefs.SetInt(FirstRunService.SAVE_KEY, 1);
        prefs.SetString(CharonController.SAVE_KEY, JsonRecords.ToJson(new CharonModel { Passengers = [Soul(1, 1f), Soul(2, 2f), Soul(3, 8f)] }));
        _game = new World();
        UiSystem.Install(_game, Fonts.Load(TextureCache.DefaultContentRoot));
        GameStart.Run(_game, prefs, new LocalOnlineServices(), FirstVoyage.UndyingCharon(), FirstVoyage.NoSkillPicks());
        // Allows the load 600 frames, 10 simulated seconds; the check after it stops the run
        // rather than time a wrong scene.
        for (var i = 0; i < 600 && _game.Scenes.ActiveScene?.Name != Scene; i++) _game.Step(Dt);
        if (_game.Scenes.ActiveScene?.Name != Scene) throw new InvalidOperationException($"{Scene} never loaded.");
        for (var i = 0; i < 120; i++) _game.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Ids start at 1 and places at 0, so soul 3 takes place 2.
    /// </summary>
    private static PassengerModel Soul(int id, float fare) =>
        new() { Id = id, Money = fare, PassengerType = (PassengerType)id, Name = $"Soul{id}", IsOnBoard = true, PlaceId = id - 1 };

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Dt);

    [Benchmark]
    public void GameFrame() => _game.Step(Dt);
}
