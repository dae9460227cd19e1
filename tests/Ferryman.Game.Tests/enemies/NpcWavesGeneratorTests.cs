/*
 * Checks the wave generator in two ways: its schedule as plain data, and its timing in a played
 * voyage. Each entry is generated a set number of times, with a wait after each generation, and
 * its monsters pass through a queue before they arrive. WaveId is the entry, WaveNum how often it
 * has been generated and QueueCnt what still waits to appear. The voyage tests bring the generator
 * to a known state, stop or advance time, and compare these values with the arrivals.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Npc;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcWavesGeneratorTests
{
    // The schedule is data of the generator's own; read it, nothing of a voyage is needed.
    private static readonly IReadOnlyList<WaveModel> s_waves = new NpcWavesGeneratorService(null!, null!, null!, null!, new GameRandom(1)).Waves;

    /// <summary>
    /// Only the added part is rounded, not the sum: for a count of 1, generation 1 adds 0.5,
    /// rounded to 0, and gives 1; generation 3 adds 1.5, rounded to 2, and gives 3; generation 5
    /// adds 2.5, again 2, and stays at 3.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 1, 2, 3, 3, 3, 4, 5, 5, 5, 6, 7 })]
    [InlineData(2, new[] { 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(4, new[] { 4, 6, 8, 10, 12, 14, 16 })]
    public void A_growing_batch_adds_half_its_count_for_every_earlier_generation_rounding_halves_to_even(int cnt, int[] counts) =>
        Assert.Equal(counts, Enumerable.Range(0, counts.Length).Select(waveNum => NpcWavesGeneratorService.GrowCnt(cnt, waveNum)));

    // Entry: times generated, wait, boss, monsters (count, "+" growing, placement), omens, sound.
    [Theory]
    [InlineData(0, 6, 4f, 5f, false, "Bat 1-2 flock2", "", SfxType.Undefined)]
    [InlineData(1, 12, 4f, 5f, false, "Bat 1-1+ flock2", "", SfxType.Undefined)]
    [InlineData(2, 1, 2f, 3f, false, "", "", SfxType.Undefined)]
    [InlineData(3, 7, 3f, 5f, false, "Bat 2-4+ flock2", "", SfxType.Undefined)]
    [InlineData(4, 1, 2f, 3f, false, "", "", SfxType.Undefined)]
    [InlineData(5, 7, 8f, 10f, false, "Bat 8-12+ flock2", "", SfxType.Undefined)]
    [InlineData(6, 1, 2f, 3f, false, "", "", SfxType.Undefined)]
    [InlineData(7, 3, 8f, 10f, false, "FireBat 3-4+ flock2", "", SfxType.Undefined)]
    [InlineData(8, 5, 8f, 10f, false, "FireBat 5-6+ flock2", "", SfxType.Undefined)]
    [InlineData(9, 1, 2f, 3f, false, "", "", SfxType.Undefined)]
    [InlineData(10, 5, 8f, 10f, false, "Bat 8-10+ flock2; FireBat 5-6+ flock2", "", SfxType.Undefined)]
    [InlineData(11, 1, 2f, 3f, false, "", "", SfxType.Undefined)]
    [InlineData(12, 1, 4f, 4f, false, "", "SonOfTheTyphonParts1 1-1 front", SfxType.BeastRoar)]
    [InlineData(13, 1, 4f, 4f, false, "", "SonOfTheTyphonParts1 1-1 front", SfxType.BeastRoar)]
    [InlineData(14, 1, 3f, 5f, true, "SonOfTheTyphon 1-1 own1", "", SfxType.BeastRoar)]
    [InlineData(15, 1, 2f, 3f, false, "", "", SfxType.Undefined)]
    [InlineData(16, 6, 4f, 5f, false, "SilverCrow 1-2 flock2", "", SfxType.RavenDie)]
    [InlineData(17, 6, 8f, 10f, false, "SilverCrow 2-3 flock2; BloodCrow 2-3 flock2", "", SfxType.Undefined)]
    [InlineData(18, 6, 14f, 16f, false, "SilverCrow 2-3 flock2; BloodCrow 2-3 flock2; Bat 7-8 flock2", "", SfxType.Undefined)]
    [InlineData(19, 1, 5f, 7f, false, "", "DemonSkull1 1-1 front", SfxType.DemonCall)]
    [InlineData(20, 1, 5f, 7f, false, "", "DemonSkull2 1-1 front", SfxType.Undefined)]
    [InlineData(21, 1, 3f, 5f, true, "Demon 1-1 own1", "", SfxType.Undefined)]
    public void The_schedule_holds_its_22_entries(int entry, int cnt, float minTime, float maxTime, bool boss, string npcs, string omens, SfxType sound)
    {
        var waves = s_waves;
        var wave = waves[entry];
        // Entry 0's placement serves as the reference for all entries marked flock2, which must
        // use this very instance and not an equal copy.
        var flock2 = waves[0].NpcBatches![0].BatchPosCalc;

        // The identity test comes first, so the shared instance is named flock2 whatever its type.
        // Other circles show their own radius, and an unexpected placement shows its type name in
        // the failure message.
        string Place(IBatchPosCalc calc) => calc switch
        {
            _ when ReferenceEquals(calc, flock2) => "flock2",
            CircleFlockPosCalc own => $"own{own.Radius}",
            RandFrontBatchPosCalc => "front",
            _ => calc.GetType().Name,
        };

        Assert.Equal(22, waves.Count);
        Assert.Equal((cnt, minTime, maxTime, boss), (wave.Cnt, wave.Time.Min, wave.Time.Max, wave.IsBoss));
        // Each batch becomes a short text, so a mismatch is readable: 2 to 4 growing bats in the
        // shared placement read "Bat 2-4+ flock2". A missing list of batches becomes an empty
        // string.
        Assert.Equal(npcs, string.Join("; ", (wave.NpcBatches ?? []).Select(b => $"{b.NpcType} {b.Cnt.Min}-{b.Cnt.Max}{(b.CntCalc is null ? "" : "+")} {Place(b.BatchPosCalc)}")));
        Assert.Equal(omens, string.Join("; ", (wave.UnderwaterObjetsBatches ?? []).Select(b => $"{b.UnderwaterObjectType} {b.Cnt.Min}-{b.Cnt.Max} {Place(b.BatchPosCalc)}")));
        Assert.Equal(sound, wave.SfxObject?.SfxType ?? SfxType.Undefined);
        // An entry may be silent, but a sound that it does have must be placed at the camera.
        Assert.True(wave.SfxObject is null or { BatchPosCalc: CameraPosCalc });
    }

    [Fact]
    public void The_first_wave_comes_on_the_first_frame_of_the_voyage()
    {
        using var voyage = new WavesVoyage();
        // The first entry is generated without any wait before it; its 4 to 5 s count only from
        // here.
        voyage.Step();
        Assert.Equal((0, 1), (voyage.Waves.WaveId, voyage.Waves.WaveNum));
        Assert.InRange(voyage.Waves.QueueCnt, 1, 2); // its bats leave the queue from the next frame on

        voyage.Step();
        Assert.Equal(NpcType.Bat, Assert.Single(voyage.Arrivals).NpcType);
    }

    [Fact]
    public void With_the_hero_dead_no_wave_comes_and_the_queue_stands_still()
    {
        using var voyage = new WavesVoyage();
        // Death has to come while monsters are still queued, or a queue that stands still would
        // prove nothing.
        voyage.PlayUntil(() => voyage.Waves.QueueCnt > 0);
        var (arrivals, queued, waveNum) = (voyage.Arrivals.Count, voyage.Waves.QueueCnt, voyage.Waves.WaveNum);

        voyage.Charon.Controller.Die(DeathReason.Natural);
        // Thirty seconds would hold several generations of entry 0, which waits at most 5 s
        // between them, so unchanged counts mean that the schedule has stopped.
        voyage.Play(30f);

        Assert.Equal((arrivals, queued, 0, waveNum), (voyage.Arrivals.Count, voyage.Waves.QueueCnt, voyage.Waves.WaveId, voyage.Waves.WaveNum));
    }

    [Fact]
    public void While_the_game_is_paused_no_wave_comes_and_the_queue_waits_then_both_go_on()
    {
        using var voyage = new WavesVoyage();
        voyage.PlayUntil(() => voyage.Waves.QueueCnt > 0);
        // Taken with the queue not empty, so the pause is tested on monsters about to leave it as
        // well as on the wait for the next wave.
        var (arrivals, queued) = (voyage.Arrivals.Count, voyage.Waves.QueueCnt);
        var time = voyage.Game.Find<Engine.Composition.SceneContext>()!.Resolve<TimeController>();

        time.SetPause(true);
        voyage.Play(30f);
        Assert.Equal((arrivals, queued), (voyage.Arrivals.Count, voyage.Waves.QueueCnt));

        time.SetPause(false);
        voyage.Step();
        // The queue picks up where it stood: the first frame after the pause lets exactly one
        // monster out.
        Assert.Equal(arrivals + 1, voyage.Arrivals.Count);
        voyage.Play(10f);
        // Ten seconds is twice the longest wait of entry 0, so a second generation must have come.
        Assert.True(voyage.Waves.WaveNum > 1);
    }

    [Fact]
    public void Waiting_for_the_next_wave_allocates_nothing()
    {
        using var voyage = new WavesVoyage();
        // With the second wave generated and its queue empty, a tick has nothing to do but count
        // down the wait.
        voyage.PlayUntil(() => voyage.Waves.WaveNum == 2 && voyage.Waves.QueueCnt == 0);
        var waves = voyage.Waves;
        var waveNum = waves.WaveNum;
        // One tick outside the measurement lets first-call work happen before counting begins.
        waves.Tick();

        // The runtime's own once-only work can land in one window; a steady allocation shows in every one.
        var quietest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers this thread alone, so allocations of tests running in parallel do
            // not disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++) waves.Tick(); // half a second of the wait of at least four
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // All 31 ticks together last about 1.6 s, under the shortest wait of 4 s; an unchanged
        // WaveNum confirms that no generation fell into the measured windows.
        Assert.Equal(waveNum, waves.WaveNum);
        Assert.Equal(0, quietest);
    }

    [Fact]
    public void Frames_that_advance_no_time_bring_no_new_wave()
    {
        using var voyage = new WavesVoyage();
        var time = voyage.Game.Find<Engine.Composition.SceneContext>()!.Resolve<TimeController>();

        // The pause is set before any step, so the first wave, which needs no time, still comes,
        // while everything that has to count seconds stays put.
        time.SetHarbPause(true); // the engine's clock stands still from the voyage's first frame: every frame lasts 0 s
        voyage.Play(2f);

        Assert.Equal((0, 1), (voyage.Waves.WaveId, voyage.Waves.WaveNum));
        Assert.InRange(voyage.Waves.QueueCnt, 1, 2); // and no time for its bats to leave the queue
        // The monsters were generated but never released: leaving the queue takes time, not just
        // frames.
        Assert.Empty(voyage.Arrivals);
    }
}
