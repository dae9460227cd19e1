using System.Diagnostics;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Core;
using Ferryman.Game.Flock;
using Ferryman.Game.Npc;

namespace Ferryman.Bench;

/// <summary>
/// The frames that make monsters, on the real river, headless: the boat sails on by itself past
/// new sectors whose banks the ground generator fills with dogs, while every few seconds the waves'
/// own queue brings a wave of 48 bats, one a frame, that flock round the boat until they are
/// removed silently, as the hero's skills would clear them. After a warm-up it prints the frames
/// that made a monster against the river's other frames and an empty world's, in the same run: the
/// median and worst time, the bytes allocated and the collections that happened meanwhile.
/// Run: <c>dotnet run -c Release --project bench/Ferryman.Bench -- spawn [WAVES]</c>.
/// </summary>
internal static class SpawnScenario
{
    public const string Name = "spawn";
    private const int WaveBats = 48;
    private const float WaveEvery = 6f, BatLifetime = 3.5f;
    private const int WarmUpWaves = 10;

    public static void Run(string[] args)
    {
        var waves = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 6;
        Log.MinLevel = LogLevel.Warning;
        var folder = Directory.CreateTempSubdirectory("ferryman-bench-").FullName;
        try
        {
            var (world, river) = FirstVoyage.Start(folder, seed: 5);
            var river48 = new WaveRiver(world, river);
            var framesPerWave = (int)(WaveEvery / FirstVoyage.Dt);
            for (var i = 0; i < WarmUpWaves * framesPerWave; i++) river48.Frame();
            var empty = new World();
            for (var i = 0; i < framesPerWave; i++) empty.Step(FirstVoyage.Dt);

            var emptyTimes = new List<double>();
            var spawnFrames = new Frames();
            var otherFrames = new Frames();
            var made = river48.Instances;
            var collections = GC.CollectionCount(0);
            for (var i = 0; i < waves * framesPerWave; i++)
            {
                var start = Stopwatch.GetTimestamp();
                empty.Step(FirstVoyage.Dt);
                emptyTimes.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
                var before = river48.Made;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                start = Stopwatch.GetTimestamp();
                river48.Frame();
                var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
                (river48.Made > before ? spawnFrames : otherFrames).Add(seconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
            }
            collections = GC.CollectionCount(0) - collections;
            emptyTimes.Sort();
            var emptyMedian = emptyTimes[emptyTimes.Count / 2];
            Console.WriteLine($"{waves} waves of {WaveBats} bats and the banks of {river48.Sectors} new sectors, after {WarmUpWaves} waves of warm-up");
            Console.WriteLine($"empty frame    median {emptyMedian * 1e6:0.#} µs");
            otherFrames.Print("river frame   ", emptyMedian, null);
            spawnFrames.Print("spawning frame", emptyMedian, otherFrames.Median);
            Console.WriteLine($"gen-0 collections while measured: {collections}; monsters composed meanwhile: {river48.Instances - made} ({river48.Kinds}), waiting in their pools at the end: {river48.Waiting}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The river whose every wave entry is a wave of 48 bats, each removed a few seconds after it came.</summary>
    private sealed class WaveRiver
    {
        private readonly World _world;
        private readonly NpcPools _pools;
        private readonly Queue<(NpcController Bat, float Since)> _bats = new();
        private float _time;

        public WaveRiver(World world, Scene river)
        {
            _world = world;
            var context = river.FindFirst<SceneContext>()!;
            _pools = context.Resolve<NpcPools>();
            var generator = context.Resolve<NpcWavesGeneratorService>();
            var flock = generator.Waves[0].NpcBatches![0].BatchPosCalc;
            foreach (var wave in generator.Waves)
            {
                wave.Time = new MinMaxFloat(WaveEvery, WaveEvery);
                wave.Cnt = 1;
                wave.IsBoss = false;
                wave.NpcBatches = [new NpcBatch { NpcType = NpcType.Bat, Cnt = new MinMaxInt(WaveBats, WaveBats), BatchPosCalc = flock }];
                wave.UnderwaterObjetsBatches = null;
                wave.SfxObject = null;
            }
            context.Resolve<NpcRepository>().OnAdd += Arrived;
            context.Resolve<NpcGroundGeneratorService>().OnGenerateGroundedEnd += () => Sectors++;
        }

        /// <summary>Monsters made so far, of the waves and of the banks.</summary>
        public int Made { get; private set; }

        public int Sectors { get; private set; }

        public int Waiting => _pools.CountInactive;

        /// <summary>Monsters composed so far: in the world or waiting in their pools.</summary>
        public int Instances => Count(NpcType.Bat) + Count(NpcType.Dog) + Count(NpcType.Zombie);

        public string Kinds => $"bats {Count(NpcType.Bat)}, dogs {Count(NpcType.Dog)}, zombies {Count(NpcType.Zombie)} in all";

        private int Count(NpcType npcType)
        {
            var (active, inactive) = _pools.Count(npcType);
            return active + inactive;
        }

        public void Frame()
        {
            while (_bats.TryPeek(out var oldest) && _time - oldest.Since >= BatLifetime)
            {
                _bats.Dequeue();
                oldest.Bat.Die(DeathReason.Silent);
            }
            _world.Step(FirstVoyage.Dt);
            _time += FirstVoyage.Dt;
        }

        private void Arrived(NpcController npc)
        {
            Made++;
            if (npc.GetService<BoidService>()?.MoveAreaType != MoveAreaType.Ground) _bats.Enqueue((npc, _time));
        }
    }

    /// <summary>Frames of one kind: their times and what they allocated.</summary>
    private sealed class Frames
    {
        private readonly List<double> _times = new();
        private readonly List<long> _allocations = new();
        private long _bytes;
        private long _mostBytes;

        public double Median => Sorted()[_times.Count / 2];

        public void Add(double seconds, long bytes)
        {
            _times.Add(seconds);
            _allocations.Add(bytes);
            _bytes += bytes;
            _mostBytes = Math.Max(_mostBytes, bytes);
        }

        public void Print(string label, double emptyMedian, double? riverMedian)
        {
            if (_times.Count == 0)
            {
                Console.WriteLine($"{label} none");
                return;
            }
            var sorted = Sorted();
            var median = sorted[sorted.Count / 2];
            var worst = sorted[^1];
            var extra = riverMedian is { } river ? $"  extra over a river frame: median {(median - river) * 1e3:0.###} ms, worst {(worst - river) * 1e3:0.###} ms" : "";
            Console.WriteLine($"{label} {_times.Count} frames  median {median * 1e3:0.###} ms ({median / emptyMedian:0} x empty)  worst {worst * 1e3:0.###} ms{extra}");
            var allocating = _allocations.FindAll(static b => b > 0);
            allocating.Sort();
            var typical = allocating.Count > 0 ? allocating[allocating.Count / 2] : 0;
            Console.WriteLine($"{label} allocates {_bytes / (double)_times.Count:0.##} B a frame on average, {_mostBytes} B at most; {allocating.Count} frames allocate, {typical} B the median of those");
        }

        private List<double> Sorted()
        {
            var sorted = new List<double>(_times);
            sorted.Sort();
            return sorted;
        }
    }
}
