/*
 * Plays whole voyages to check how boss fights hold and release the wave schedule. WavesVoyage
 * runs the game, and its Waves, Boss and Arrivals show the schedule's place, the boss now fought
 * and the monsters that have come. A fight's entry keeps the schedule until its boss is killed; a
 * silent removal only brings another boss. Kill acts within the call, so schedule changes can be
 * checked before the next step.
 */
using Microsoft.Xna.Framework;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Tests.Enemies;

public sealed class NpcWavesBossTests
{
    /// <summary>
    /// Indexes of the two boss entries in the schedule, counted from 0; they must follow any entry
    /// added or removed before them.
    /// </summary>
    private const int SonOfTheTyphonEntry = 14, DemonEntry = 21;

    [Fact]
    public void A_boss_fight_holds_the_schedule_from_its_entry_on_until_the_boss_is_killed_and_the_next_entry_follows_at_once()
    {
        using var voyage = new WavesVoyage();
        voyage.PlayUntil(() => voyage.Waves.IsBoss);
        Assert.Equal(SonOfTheTyphonEntry, voyage.Waves.WaveId);
        Assert.Null(voyage.Boss); // a boss fight before its boss has come

        voyage.PlayUntil(() => voyage.Boss is not null, maxSeconds: 10f);
        var boss = voyage.Boss!;
        Assert.Equal(NpcType.SonOfTheTyphon, boss.NpcType);
        var before = voyage.Arrivals.Count;
        // The boat holds still: the boss keeps up with it and lives its 20 s.
        voyage.Charon.Controller.GetService<TimerableService>()!.SetTimeScale(0f);
        voyage.Play(20f);
        // Twenty seconds is far beyond the entry's own wait of 3 to 5 s, so only the fight can be
        // holding the schedule back.
        Assert.Equal((before, SonOfTheTyphonEntry, true, false), (voyage.Arrivals.Count, voyage.Waves.WaveId, voyage.Waves.IsBoss, boss.IsDead));

        Kill(boss);
        Assert.False(voyage.Waves.IsBoss);
        voyage.Step();
        // The kill moves on to entry 15, a pause without monsters; one step generates it, and as
        // it is generated only once the schedule goes straight to 16.
        Assert.Equal(SonOfTheTyphonEntry + 2, voyage.Waves.WaveId); // the pause after the fight generated, the crows next
        voyage.Play(3f);
        Assert.Equal(NpcType.SilverCrow, voyage.Arrivals[^1].NpcType);
    }

    [Fact]
    public void The_omens_and_the_boss_fight_of_the_Son_of_the_Typhon_each_sound_a_roar()
    {
        using var voyage = new WavesVoyage();
        // IsBoss is already true when the entry is reached, with WaveNum still 0; stopping there
        // would miss the third roar.
        voyage.PlayUntil(() => voyage.Waves.IsBoss && voyage.Waves.WaveNum > 0); // the fight's entry generated

        Assert.Equal(3, voyage.Game.Played.Count(name => name == nameof(SfxType.BeastRoar))); // entries 12, 13 and 14
    }

    [Fact]
    public void A_boss_removed_without_being_killed_comes_again_ahead_of_the_boat_and_the_fight_goes_on()
    {
        using var voyage = new WavesVoyage();
        voyage.PlayUntil(() => voyage.Boss is not null);
        var first = voyage.Boss!;

        // A silent death is not a kill, so the entry and the fight must both stay as they were.
        first.Die(DeathReason.Silent); // as when its sector is cleared behind the boat
        Assert.Equal((SonOfTheTyphonEntry, true), (voyage.Waves.WaveId, voyage.Waves.IsBoss));
        voyage.PlayUntil(() => voyage.Boss is not null, maxSeconds: 10f);
        var again = voyage.Boss!;
        Assert.False(again.IsDead);
        Assert.True(again.Transform.Position.X > voyage.Charon.Transform.Position.X);
        Assert.Equal(SonOfTheTyphonEntry, voyage.Waves.WaveId);

        Kill(again);
        Assert.Equal(SonOfTheTyphonEntry + 1, voyage.Waves.WaveId); // the kill moves the schedule on, once
    }

    [Fact]
    public void After_the_last_entry_the_log_reports_22_and_the_schedule_starts_again_with_entry_0()
    {
        var log = new MemoryLogSink();
        // The sink is added before the voyage starts so that no message is missed, and being
        // declared first it is removed only after the voyage is disposed.
        using var registration = Log.AddSink(log);
        using var voyage = new WavesVoyage();
        voyage.PlayUntil(() => voyage.Boss is not null);
        Kill(voyage.Boss!);
        voyage.PlayUntil(() => voyage.Boss is not null);
        Assert.Equal((DemonEntry, NpcType.Demon), (voyage.Waves.WaveId, voyage.Boss!.NpcType));

        Kill(voyage.Boss!);
        // Killing the boss of the last entry wraps the schedule to 0 at once, but nothing is
        // generated until the next step raises WaveNum to 1.
        Assert.Equal((0, 0), (voyage.Waves.WaveId, voyage.Waves.WaveNum));
        voyage.Step();
        Assert.Equal((0, 1), (voyage.Waves.WaveId, voyage.Waves.WaveNum));
        voyage.Step();
        // Generated monsters first wait in a queue, so the bat arrives one step after its wave.
        Assert.Equal(NpcType.Bat, voyage.Arrivals[^1].NpcType);
        Assert.Contains(log.Entries, e => e.Message == "Wave 22 Started!");
    }

    // The generator hears of each boss it brought once: the same monster, back from its pool in another
    // life, is nobody's boss fight and its death moves nothing.
    [Fact]
    public void A_killed_boss_back_from_its_pool_outside_his_fight_moves_the_schedule_no_further()
    {
        using var voyage = new WavesVoyage();
        voyage.PlayUntil(() => voyage.Boss is not null);
        var boss = voyage.Boss!;
        Kill(boss);
        Assert.Equal(SonOfTheTyphonEntry + 1, voyage.Waves.WaveId); // his death moved the schedule on
        voyage.PlayUntil(() => !boss.Transform.GameObject.ActiveSelf, maxSeconds: 30f); // his death played out
        // A pooled monster is handed out again only after ReuseAfter; the half second on top makes
        // sure the factory takes this one.
        voyage.Play(NpcPools.ReuseAfter + 0.5f);

        var factory = voyage.Game.Find<SceneContext>()!.Resolve<NpcView.Factory>();
        var again = factory.Create(new NpcView.Settings { NpcType = NpcType.SonOfTheTyphon, Position = voyage.Charon.Transform.Position + new Vector3(6f, 0f, 0f) })!.Controller;
        // Without this check the test could pass on a fresh monster, which would prove nothing
        // about a reused one.
        Assert.Same(boss, again);
        // Read after the waiting and just before the kill, since the schedule has moved on by
        // itself in the meantime.
        var schedule = (voyage.Waves.WaveId, voyage.Waves.WaveNum);
        Kill(again);

        Assert.Equal(schedule, (voyage.Waves.WaveId, voyage.Waves.WaveNum));
    }

    private static void Kill(NpcController npc)
    {
        // Ten times the full health leaves a wide margin, and the assertion makes a boss that
        // survives fail here rather than in a later check of the schedule.
        var health = npc.GetController<HelthableController>()!;
        health.Hit(health.MaxHp * 10f, DamageType.Fire);
        Assert.True(npc.IsDead);
    }
}
