using Ferryman.Reliability;

// Usage: see docs/reliability.md, or run without arguments.
return args switch
{
    [LandingWorker.Name, ..] => LandingWorker.Run(args[1..]),
    [SaveWorker.Name, ..] => SaveWorker.Run(args[1..]),
    [HostileSaves.Name, ..] => new HostileSaves(Count(args, 10_000), Lanes(), seed: 1).Run() ? 0 : 1,
    [KillTrials.Name, ..] => new KillTrials(Count(args, 1000), Lanes(), maxDelayMs: 1500, seed: 1).Run() ? 0 : 1,
    _ => Usage(),
};

static int Count(string[] args, int fallback) => args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : fallback;

static int Lanes() => Math.Max(2, Environment.ProcessorCount - 1);

static int Usage()
{
    Console.WriteLine("usage: Ferryman.Reliability all | kills [N] | saves [N] | scene-loads [N] | soak [MINUTES]");
    return 2;
}
