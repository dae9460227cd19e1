using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Tests.Persistence;
using Ferryman.Game.Scene;

namespace Ferryman.Reliability;

/// <summary>
/// Runs a slice of <see cref="HostileSaves"/>' cases in one process: each case starts the real game
/// headless on a damaged save, plays its first scene a little, and is judged by <see cref="SaveVerdict"/>.
/// Prints <c>case &lt;n&gt;</c> before a case (so that a case that kills the process is known), then
/// <c>fail &lt;n&gt; &lt;why&gt;</c> or <c>outcome &lt;what became of the save&gt;</c>.
/// </summary>
internal static class SaveWorker
{
    public const string Name = "save-worker";

    /// <summary>Every so many cases the file is not a file: a FIFO, a link to a device, a loop of links...</summary>
    public const int SpecialEvery = 97;

    /// <summary>Starts the line that tells what became of a case's save.</summary>
    public const string Outcome = "outcome";

    private const int FramesPlayed = 30;

    private static readonly string[] SpecialKinds = ["fifo", "link to /dev/zero", "broken link", "link loop", "link to a folder", "folder"];

    public static int Run(string[] args)
    {
        var (first, count, seed) = (int.Parse(args[0]), int.Parse(args[1]), int.Parse(args[2]));
        Log.MinLevel = LogLevel.Warning;
        SelfProcess.StopWithParent();
        var errors = new MemoryLogSink();
        using var _ = Log.AddSink(errors);
        var root = Directory.CreateTempSubdirectory("ferryman-saves-").FullName;
        try
        {
            byte[][] saves = [SavedRecords.FullSave(root, firstRun: false), SavedRecords.FullSave(root, firstRun: true)];
            for (var n = first; n < first + count; n++)
            {
                Console.WriteLine($"case {n}");
                var why = RunCase(Path.Combine(root, $"case{n}"), n, seed, saves[n % 2], errors);
                if (why is not null) Console.WriteLine($"fail {n} {why}");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        return 0;
    }

    private static string? RunCase(string folder, int n, int seed, byte[] save, MemoryLogSink log)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed * 100_003 + n);
        var file = Path.Combine(folder, PreferenceStore.FileName);
        string kind;
        byte[]? written = null;
        if (n % SpecialEvery == SpecialEvery - 1)
        {
            kind = SpecialKinds[n / SpecialEvery % SpecialKinds.Length];
            SpecialFile.Make(kind, file, Path.Combine(folder, "elsewhere"));
        }
        else
        {
            kind = SaveMutator.Kinds[n % SaveMutator.Kinds.Length];
            written = SaveMutator.Mutate(save, kind, random);
            File.WriteAllBytes(file, written);
        }
        var logged = log.Entries.Count;
        try
        {
            using (var game = new HeadlessGame(folder, n))
            {
                game.StepUntilPlaying();
                game.Step(FramesPlayed);
                if (game.ActiveScene is not (SceneType.Harbor or SceneType.InDungeon)) return $"{kind}: no scene plays";
            }
        }
        catch (Exception e)
        {
            return $"{kind}: {e.GetType().Name} escaped: {e.Message}";
        }
        var why = SaveVerdict.Judge(folder, written, log.Entries.Skip(logged));
        if (why is null) Console.WriteLine($"{Outcome} {SaveVerdict.Outcome(folder)}");
        Directory.Delete(folder, recursive: true);
        return why is null ? null : $"{kind}: {why}";
    }
}
