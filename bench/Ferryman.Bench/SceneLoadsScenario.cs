using System.Diagnostics;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Player;
using Ferryman.Game.Scene;
using Ferryman.Game.Scenes;

namespace Ferryman.Bench;

/// <summary>
/// Loads the harbor and the river alternately in one headless game, the way a long session does,
/// and prints the memory still held after a full collection every so many loads (and the process's
/// working set, and the time a load takes with its frames). A flat column of bytes per load means a
/// load frees everything the scene before it held.
/// Run: <c>dotnet run -c Release --project bench/Ferryman.Bench -- scene-loads [LOADS]</c>.
/// </summary>
internal static class SceneLoadsScenario
{
    public const string Name = "scene-loads";
    private const float Dt = 1f / 60f;
    private const int FramesInScene = 10, WarmUpLoads = 20;

    public static void Run(string[] args)
    {
        var loads = args.Length > 0 && int.TryParse(args[0], out var n) && n > WarmUpLoads ? n : 1000;
        var reportEvery = Math.Max(1, loads / 10);
        Log.MinLevel = LogLevel.Warning; // one "scene loaded" line per load would drown the table
        var folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        try
        {
            var world = new World();
            using var fonts = Fonts.Load(TextureCache.DefaultContentRoot);
            UiSystem.Install(world, fonts);
            var prefs = new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName));
            prefs.SetInt(FirstRunService.SAVE_KEY, 1); // straight to the harbor
            var project = GameStart.Run(world, prefs, new LocalOnlineServices());
            var scenes = project.Resolve<SceneModel>();
            StepUntil(world, SceneType.Harbor);

            Console.WriteLine($"{"loads",8} {"held MB",10} {"bytes/load",12} {"process MB",12} {"ms/load",10}");
            long baseline = 0;
            var clock = Stopwatch.StartNew();
            for (var i = 1; i <= loads; i++)
            {
                var next = i % 2 == 1 ? SceneType.InDungeon : SceneType.Harbor;
                scenes.Load(next);
                StepUntil(world, next);
                if (i == WarmUpLoads)
                {
                    baseline = HeldBytes();
                    clock.Restart();
                }
                if (i > WarmUpLoads && (i % reportEvery == 0 || i == loads))
                {
                    var since = i - WarmUpLoads;
                    var held = HeldBytes();
                    Console.WriteLine($"{i,8} {held / 1048576.0,10:F1} {(held - baseline) / (double)since,12:F0} " +
                                      $"{Environment.WorkingSet / 1048576.0,12:F0} {clock.Elapsed.TotalMilliseconds / since,10:F1}");
                }
            }
            world.Shutdown();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Steps a few frames in the scene, and on until it is the active one.</summary>
    private static void StepUntil(World world, SceneType scene)
    {
        for (var f = 0; f < FramesInScene || world.Scenes.ActiveScene?.Name != scene.ToString(); f++) world.Step(Dt);
    }

    private static long HeldBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
