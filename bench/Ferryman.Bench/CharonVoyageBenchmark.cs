using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Coast;

namespace Ferryman.Bench;

/// <summary>
/// One headless frame of the river scene with Charon sailing down it, steered by a drag that keeps
/// him near the middle of the channel ahead (through the engine's input, as a player would), so he
/// travels on and the river regenerates as it does in play. Each measurement is one frame; the
/// median is over a thousand of them, against a frame of an empty world.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class CharonVoyageBenchmark
{
    private const float Dt = 1f / 60f;
    private readonly World _empty = new();
    private World _game = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        (_game, var scene) = FirstVoyage.Start(_folder, seed: 5);
        var charon = scene.FindFirst<CharonView>()!.Transform;
        _game.InputSource = new Autopilot(charon, scene.FindFirst<SceneContext>()!.Resolve<CoastGeneratorService>());
        for (var i = 0; i < 120; i++) _game.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Dt);

    [Benchmark]
    public void VoyageFrame() => _game.Step(Dt);
}
