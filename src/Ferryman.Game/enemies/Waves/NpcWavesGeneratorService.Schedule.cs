/*
 * Builds the table of wave entries that the constructor stores in _waves and Tick then plays by
 * index. The constructor must set _random first, since the placements created here take it.
 * Nothing is drawn while the table is built: CheckWaves repeats an entry Cnt times, and Generate
 * draws its counts, positions and wait each time. Ordinary batches share their placements, which
 * StartGeneration resets for each batch.
 */
using Ferryman.Game.ActionCamera;
using Ferryman.Game.Core;
using Ferryman.Game.Sfx;
using Ferryman.Game.UnderwaterObject;

namespace Ferryman.Game.Npc;

public sealed partial class NpcWavesGeneratorService
{
    /// <summary>
    /// The schedule: bats, then fire bats, the Son of the Typhon heralded by his parts and roar, crows,
    /// and the Demon heralded by his skulls; then from the start again. Pauses are entries without monsters.
    /// </summary>
    private WaveModel[] CreateWaves(ICameraModel cameraModel)
    {
        // Every ordinary batch draws a flock centre of its own from this one placement.
        var flock2 = new CircleFlockPosCalc(2f, _random);
        var front = new RandFrontBatchPosCalc(_random);
        var atCamera = new CameraPosCalc(cameraModel);
        // Reads _waveNum when called, not now, and Generate runs before it is incremented, so the
        // first generation keeps the drawn count. A drawn count of 1 becomes 1, 1, 2, 3, 3 over
        // five generations; the next entry starts again from 0.
        Func<int, int> grows = cnt => GrowCnt(cnt, _waveNum);

        NpcBatch Flock(NpcType type, int min, int max, bool growing = false) =>
            new() { NpcType = type, Cnt = new MinMaxInt(min, max), CntCalc = growing ? grows : null, BatchPosCalc = flock2 };
        // Exactly one, without growth: WatchBoss follows a single monster, and a second would
        // replace the first.
        NpcBatch Boss(NpcType type) => new() { NpcType = type, Cnt = new MinMaxInt(1, 1), BatchPosCalc = new CircleFlockPosCalc(1f, _random) };
        UnderwaterObjetsBatch[] Omen(UnderwaterObjectType type) => [new() { UnderwaterObjectType = type, Cnt = new MinMaxInt(1, 1), BatchPosCalc = front }];
        // The camera position is read when the sound plays, not when the table is built.
        SfxObject Sound(SfxType type) => new() { SfxType = type, BatchPosCalc = atCamera };
        // Adds to the wait of the entry before it: after a last wait of 4 to 5 seconds the gap is
        // 6 to 8.
        WaveModel Pause() => new() { Time = new MinMaxFloat(2f, 3f) };

        // Position in this array is the WaveId. Spawn watches any monster made during a boss entry
        // as the boss, so keep the entries just before one free of monsters that could still be
        // queued.
        return
        [
            /* 0 */ new() { Cnt = 6, Time = new(4f, 5f), NpcBatches = [Flock(NpcType.Bat, 1, 2)] },
            /* 1 */ new() { Cnt = 12, Time = new(4f, 5f), NpcBatches = [Flock(NpcType.Bat, 1, 1, growing: true)] },
            /* 2 */ Pause(),
            /* 3 */ new() { Cnt = 7, Time = new(3f, 5f), NpcBatches = [Flock(NpcType.Bat, 2, 4, growing: true)] },
            /* 4 */ Pause(),
            /* 5 */ new() { Cnt = 7, Time = new(8f, 10f), NpcBatches = [Flock(NpcType.Bat, 8, 12, growing: true)] },
            /* 6 */ Pause(),
            /* 7 */ new() { Cnt = 3, Time = new(8f, 10f), NpcBatches = [Flock(NpcType.FireBat, 3, 4, growing: true)] },
            /* 8 */ new() { Cnt = 5, Time = new(8f, 10f), NpcBatches = [Flock(NpcType.FireBat, 5, 6, growing: true)] },
            /* 9 */ Pause(),
            /* 10 */ new() { Cnt = 5, Time = new(8f, 10f), NpcBatches = [Flock(NpcType.Bat, 8, 10, growing: true), Flock(NpcType.FireBat, 5, 6, growing: true)] },
            /* 11 */ Pause(),
            /* 12 */ new() { Time = new(4f, 4f), UnderwaterObjetsBatches = Omen(UnderwaterObjectType.SonOfTheTyphonParts1), SfxObject = Sound(SfxType.BeastRoar) },
            /* 13 */ new() { Time = new(4f, 4f), UnderwaterObjetsBatches = Omen(UnderwaterObjectType.SonOfTheTyphonParts1), SfxObject = Sound(SfxType.BeastRoar) },
            /* 14 */ new() { Time = new(3f, 5f), IsBoss = true, NpcBatches = [Boss(NpcType.SonOfTheTyphon)], SfxObject = Sound(SfxType.BeastRoar) },
            /* 15 */ Pause(),
            /* 16 */ new() { Cnt = 6, Time = new(4f, 5f), NpcBatches = [Flock(NpcType.SilverCrow, 1, 2)], SfxObject = Sound(SfxType.RavenDie) },
            /* 17 */ new() { Cnt = 6, Time = new(8f, 10f), NpcBatches = [Flock(NpcType.SilverCrow, 2, 3), Flock(NpcType.BloodCrow, 2, 3)] },
            /* 18 */ new() { Cnt = 6, Time = new(14f, 16f), NpcBatches = [Flock(NpcType.SilverCrow, 2, 3), Flock(NpcType.BloodCrow, 2, 3), Flock(NpcType.Bat, 7, 8)] },
            /* 19 */ new() { Time = new(5f, 7f), UnderwaterObjetsBatches = Omen(UnderwaterObjectType.DemonSkull1), SfxObject = Sound(SfxType.DemonCall) },
            /* 20 */ new() { Time = new(5f, 7f), UnderwaterObjetsBatches = Omen(UnderwaterObjectType.DemonSkull2) },
            /* 21 */ new() { Time = new(3f, 5f), IsBoss = true, NpcBatches = [Boss(NpcType.Demon)] },
        ];
    }
}
