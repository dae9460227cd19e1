using Ferryman.Reliability;

// Usage: see docs/reliability.md, or run without arguments.
// A kill falls up to this long after the start-up, or after the river starts playing.
const int MaxKillDelayMs = 1500;

return args switch
{
    [LandingWorker.Name, ..] => LandingWorker.Run(args[1..]),
    [SaveWorker.Name, ..] => SaveWorker.Run(args[1..]),
    [HostileSaves.Name, ..] => new HostileSaves(Count(args, 10_000), Lanes(), seed: 1).Run() ? 0 : 1,
    [SceneLoads.Table, ..] => SceneLoads.PrintTable(args[1..]),
    [SceneLoads.Name, ..] => new SceneLoads(Count(args, 220)).Run() ? 0 : 1,
    [Soak.Name, ..] => new Soak(Count(args, 60)).Run() ? 0 : 1,
    [KillTrials.Name, ..] => new KillTrials(Count(args, 1000), Lanes(), MaxKillDelayMs, seed: 1).Run() ? 0 : 1,
    ["all", ..] => All(Count(args, 1)),
    _ => Usage(),
};

// The suite at full size, or at 1/scale of it for a quick look; the soak is left to `soak`, as it takes an hour.
static int All(int scale)
{
    var results = new[]
    {
        new KillTrials(1000 / scale, Lanes(), MaxKillDelayMs, seed: 1).Run(),
        new HostileSaves(10_000 / scale, Lanes(), seed: 1).Run(),
        new SceneLoads(20 + 200 / scale).Run(),
    };
    Console.WriteLine(results.All(r => r) ? "reliability: all passed" : "reliability: FAILED");
    return results.All(r => r) ? 0 : 1;
}

static int Count(string[] args, int fallback) => args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : fallback;

static int Lanes() => Math.Max(2, Environment.ProcessorCount - 1);

static int Usage()
{
    Console.WriteLine("usage: Ferryman.Reliability all [SCALE] | kills [N] | saves [N] | scene-loads [N] | soak [MINUTES]");
    return 2;
}
