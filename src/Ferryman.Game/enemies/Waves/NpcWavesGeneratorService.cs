using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.ActionCamera;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Sfx;
using Ferryman.Game.UnderwaterObject;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>
/// The voyage's flying waves: a fixed schedule of entries played in order and looped, each
/// generated a number of times with a wait after each. A generation queues its monsters and
/// omens ahead of the boat and plays its sound; the queue makes one object per
/// <see cref="QueueFreq"/>, so a big wave is spread over frames. A boss entry holds the schedule
/// until its boss is killed. Nothing is generated or made while the hero is dead or the game paused.
/// </summary>
public sealed partial class NpcWavesGeneratorService : INpcWavesGeneratorService, ITickable
{
    /// <summary>Seconds between two objects leaving the queue.</summary>
    public const float QueueFreq = 0.01f;

    /// <summary>New monsters appear 1 to 3 units beyond the view's right edge and up to 5 above or below the boat.</summary>
    public static readonly Vector2 WaveBounds = new(2f, 10f);

    // Room for the biggest generation of the schedule; a queue held up by a long frame grows once.
    private const int QueueCapacity = 64;

    private readonly CharonView? _charonView;
    private readonly NpcView.Factory _npcFactory;
    private readonly IUnderwaterObjectFactory? _underwaterObjectFactory;
    private readonly SfxController _sfxController;
    private readonly TimeController _timeController;
    private readonly GameRandom _random;
    private readonly WaveModel[] _waves;
    private readonly Queue<NextInLine> _queue = new(QueueCapacity);
    private readonly Action<DeathReason> _bossOnDie;
    // The factory reads the settings while it makes the NPC: one record serves every spawn.
    private readonly NpcView.Settings _npcSettings = new();
    private NpcController? _boss;
    // The log line of each entry the schedule moves to, made once.
    private readonly string[] _waveStartedLines;
    private CharonFovService? _charonFov;
    private float _time;
    private int _waveId;
    private int _waveNum;
    // Due at once: the first wave comes on the voyage's first tick.
    private float _timeToNextWave = -1f;
    private float _queueTime;

    /// <param name="charonView">The hero; without him nothing is generated.</param>
    /// <param name="underwaterObjectFactory">Makes the omens rising from the water; where there is none, they are left out.</param>
    public NpcWavesGeneratorService(NpcView.Factory npcFactory, SfxController sfxController, ICameraModel cameraModel, TimeController timeController,
        GameRandom random, CharonView? charonView = null, IUnderwaterObjectFactory? underwaterObjectFactory = null)
    {
        _charonView = charonView;
        _npcFactory = npcFactory;
        _underwaterObjectFactory = underwaterObjectFactory;
        _sfxController = sfxController;
        _timeController = timeController;
        _random = random;
        _bossOnDie = Boss_OnDie;
        _waves = CreateWaves(cameraModel);
        _waveStartedLines = new string[_waves.Length + 1];
        for (var i = 0; i < _waveStartedLines.Length; i++) _waveStartedLines[i] = $"Wave {i} Started!";
    }

    /// <summary>The boss fight's entry is current: from the moment the schedule reaches it until its boss is killed.</summary>
    public bool IsBoss => _waves[_waveId].IsBoss;

    /// <summary>The current entry of the schedule.</summary>
    public int WaveId => _waveId;

    /// <summary>How many times the current entry has been generated.</summary>
    public int WaveNum => _waveNum;

    public IReadOnlyList<WaveModel> Waves => _waves;

    /// <summary>Objects generated and not yet made.</summary>
    public int QueueCnt => _queue.Count;

    /// <summary>The count a growing batch brings in: the drawn count, plus half of it for every earlier generation of the entry, rounded half to even.</summary>
    public static int GrowCnt(int cnt, int waveNum) => cnt + (int)Math.Round(cnt * waveNum * 0.5, MidpointRounding.ToEven);

    public void Tick()
    {
        if (!Config.Npc.EnbWavesGeneration || !IsCharonAlive || _timeController.IsPaused) return;
        CheckWaves();
        CheckQueue();
        var dt = _timeController.DeltaTime;
        _time += dt;
        _queueTime += dt;
    }

    private bool IsCharonAlive => _charonView is { IsDestroyed: false } view && !view.Controller.IsDead;

    private void CheckWaves()
    {
        if (_time <= _timeToNextWave) return;
        var wave = _waves[_waveId];
        // A boss fight waits for its boss; the boss's death moves the schedule on.
        if (wave.IsBoss && _waveNum > 0) return;
        Generate(wave);
        _waveNum++;
        // The wait goes on counting through the fight, so a long fight is followed at once.
        if (wave.IsBoss) return;
        if (_waveNum >= wave.Cnt) MoveToNextWave();
        _time = 0f;
    }

    private void Generate(WaveModel wave)
    {
        _charonFov ??= _charonView!.Controller.GetService<CharonFovService>();
        var rect = _charonFov!.GetRect();
        var charonPos = _charonView!.Transform.Position;
        if (wave.NpcBatches is { } npcBatches)
            foreach (var batch in npcBatches)
            {
                var cnt = batch.Cnt.Rand(_random);
                if (batch.CntCalc is { } cntCalc) cnt = cntCalc(cnt);
                Enqueue(batch.BatchPosCalc, cnt, rect, charonPos, batch.NpcType, UnderwaterObjectType.Undefined);
            }
        if (wave.UnderwaterObjetsBatches is { } underwaterBatches)
            foreach (var batch in underwaterBatches)
                Enqueue(batch.BatchPosCalc, batch.Cnt.Rand(_random), rect, charonPos, NpcType.Undefined, batch.UnderwaterObjectType);
        if (wave.SfxObject is { } sfx)
        {
            sfx.BatchPosCalc.StartGeneration(WaveBounds, rect, charonPos);
            _sfxController.Play(sfx.SfxType, sfx.BatchPosCalc.GetPos());
            sfx.BatchPosCalc.EndGeneration();
        }
        _timeToNextWave = wave.Time.Rand(_random);
    }

    private void Enqueue(IBatchPosCalc posCalc, int cnt, WorldRect rect, Vector3 charonPos, NpcType npcType, UnderwaterObjectType underwaterObjectType)
    {
        posCalc.StartGeneration(WaveBounds, rect, charonPos);
        for (var i = 0; i < cnt; i++) _queue.Enqueue(new NextInLine(npcType, posCalc.GetPos(), underwaterObjectType));
        posCalc.EndGeneration();
    }

    private void CheckQueue()
    {
        if (_queueTime < QueueFreq) return;
        if (_queue.TryDequeue(out var next)) Spawn(next);
        _queueTime = 0f;
    }

    private void Spawn(NextInLine next)
    {
        _npcSettings.NpcType = next.NpcType;
        _npcSettings.Position = next.Position;
        if (next.NpcType != NpcType.Undefined && _npcFactory.Create(_npcSettings) is { } npc && IsBoss) WatchBoss(npc.Controller);
        if (next.UnderwaterObjectType == UnderwaterObjectType.Undefined) return;
        if (_underwaterObjectFactory is not null) _underwaterObjectFactory.Create(next.UnderwaterObjectType, next.Position);
        else Log.Once("waves-no-underwater-objects", LogLevel.Info, "waves: no underwater objects in this scene, the omens are left out");
    }

    // A boss is heard of once: the monster itself may come back from its pool in another life.
    private void WatchBoss(NpcController boss)
    {
        if (_boss is { } earlier) earlier.OnDie -= _bossOnDie;
        _boss = boss;
        boss.OnDie += _bossOnDie;
    }

    private void Boss_OnDie(DeathReason reason)
    {
        _boss!.OnDie -= _bossOnDie;
        _boss = null;
        // Removed without a fight (its sector cleared behind the boat) is not killed: the fight starts again ahead.
        if (reason == DeathReason.Silent) _waveNum = 0;
        else MoveToNextWave();
    }

    private void MoveToNextWave()
    {
        _waveId++;
        _waveNum = 0;
        Log.Info(_waveStartedLines[_waveId]);
        if (_waveId >= _waves.Length) _waveId = 0;
    }
}
