using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Scenes;

namespace Ferryman.Bench;

/// <summary>
/// A headless frame of the river with 300 monsters' spells alive around Charon (arrows, bolts, fire
/// balls, ice stars and acid balls, and the Demon's ice ray; each hit ends in its impact and the
/// spell is made again from its pool), against the same river without them and an empty world. Each
/// measurement is one frame. Charon is moored, so that no sector is generated meanwhile: what the
/// river's generation costs is the voyage benchmark's to show. Setup measures the steady battle
/// frame's allocation with the thread's allocation counter and refuses to run if it is not zero.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(PerFrameConfig))]
public class SpellsBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Spells = 300;

    private readonly World _empty = new();
    private readonly List<string> _folders = new();
    private World _river = null!, _battle = null!;
    private Volley _volley = null!;

    [GlobalSetup]
    public void Setup()
    {
        _river = River();
        _battle = River();
        _volley = new Volley(_battle, Spells, ring: 7f);
        for (var i = 0; i < 1200; i++) BattleFrame();
        RefuseIfAllocating();
        for (var i = 0; i < 10; i++) _empty.Step(Dt);
    }

    /// <summary>
    /// Pools, lists and the sound's voices grow to what the fight needs and then hold: a window of
    /// frames in which nothing at all was allocated shows the steady state, and three windows with
    /// allocations in each show a leak.
    /// </summary>
    private void RefuseIfAllocating()
    {
        const int measured = 600;
        for (var window = 1; window <= 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < measured; i++) BattleFrame();
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured;
            Console.WriteLine($"// battle frame allocates {perFrame:0.##} bytes (thread allocation counter over {measured} frames, window {window})");
            if (perFrame == 0) return;
        }
        throw new InvalidOperationException("Steady battle frames keep allocating.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var folder in _folders) Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Step(Dt);

    [Benchmark]
    public void RiverFrame() => _river.Step(Dt);

    [Benchmark]
    public void BattleFrame()
    {
        _volley.Refill();
        _battle.Step(Dt);
    }

    /// <summary>The game on a save of its own, run into its first voyage.</summary>
    private World River()
    {
        var folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        _folders.Add(folder);
        var world = new World();
        UiSystem.Install(world, Fonts.Load(TextureCache.DefaultContentRoot));
        world.Random.Reseed(5);
        GameStart.Run(world, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), new LocalOnlineServices(), FirstVoyage.NoSkillPicks());
        for (var i = 0; i < 600 && world.Scenes.ActiveScene?.Name != "InDungeon"; i++) world.Step(Dt);
        if (world.Scenes.ActiveScene?.Name != "InDungeon") throw new InvalidOperationException("The river never loaded.");
        for (var i = 0; i < 120; i++) world.Step(Dt);
        var charon = world.Scenes.ActiveScene.FindFirst<CharonView>()!;
        charon.Controller.GetService<MovablePhysicsService>()!.SetSpeed(0f);
        charon.GetComponent<Rigidbody2D>()!.Velocity = Microsoft.Xna.Framework.Vector2.Zero;
        for (var i = 0; i < 120; i++) world.Step(Dt);
        return world;
    }
}
