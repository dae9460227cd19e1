/*
 * Checks when RoutineScheduler resumes routines, which clock each wait follows and how routines
 * end. World.Step drives everything: a routine runs to its first yield inside StartRoutine, then
 * moves on during later steps once its wait is over. Most tests write frame numbers into a journal
 * and compare the whole list, so a resume one frame early or late fails them. The last test checks
 * that running routines allocate no memory.
 */
using System.Collections;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Routines;

namespace Ferryman.Engine.Tests.Routines;

public class RoutineSchedulerTests
{
    /// <summary>
    /// Seconds per step. The expected frame numbers below are worked out from it, so changing it
    /// changes them too.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>
    /// A clock that moves only by what the test sets, so a wait on it can be frozen or sped up
    /// apart from world time.
    /// </summary>
    private sealed class ManualClock : IRoutineClock
    {
        public float DeltaTime { get; set; }
    }

    /// <summary>Notes which frame phase it saw last, so routines can tell where they resumed.</summary>
    private sealed class PhaseSpy : IFrameSystem
    {
        public FramePhase Last;
        public void Run(FramePhase phase) => Last = phase;
    }

    /// <summary>
    /// Notes the start, then yields each wait in turn and notes its type and the frame in which it
    /// was over. A null wait is written as "null", and an entry such as "null@2" means resumed in
    /// frame 2.
    /// </summary>
    private static IEnumerator Journal(List<string> journal, World world, IEnumerable<object?> waits)
    {
        journal.Add($"start@{world.Time.FrameCount}");
        foreach (var wait in waits)
        {
            yield return wait;
            journal.Add($"{wait?.GetType().Name ?? "null"}@{world.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_then_once_per_frame()
    {
        var world = new World();
        var journal = new List<string>();

        var routine = RoutineScheduler.Of(world).StartRoutine(Journal(journal, world, new object?[] { null, null }));
        Assert.Equal(new[] { "start@0" }, journal);

        // The body ends in frame 2, right after the second null. The third step would show a
        // routine that wrongly went on.
        for (var i = 0; i < 3; i++) world.Step(Dt);

        Assert.Equal(new[] { "start@0", "null@1", "null@2" }, journal);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_started_during_the_update_waits_for_the_next_frame()
    {
        var world = new World();
        var journal = new List<string>();
        var host = world.CreateObject("host").AddComponent(new Core.Probe());
        host.OnUpdate = p =>
        {
            // The check on the frame count starts the routine just once. Its first null must not
            // be over within frame 1, even if the scheduler still has its turn in that frame.
            if (world.Time.FrameCount == 1) RoutineScheduler.Of(world).StartRoutine(Journal(journal, world, new object?[] { null, new WaitForSeconds(0.03f) }));
        };

        for (var i = 0; i < 4; i++) world.Step(Dt);

        // 0.03 s counted from frame 2 on: 0.02 after frame 3, 0.04 after frame 4.
        Assert.Equal(new[] { "start@1", "null@2", "WaitForSeconds@4" }, journal);
    }

    /// <summary>
    /// The waits are 0.1 s long and a step is 0.02 s: 5 frames at full speed, 10 at half speed or
    /// with a game clock of 0.01 a frame. -1 means that it does not resume; real time runs on at
    /// time scale 0.
    /// </summary>
    public static TheoryData<string, float, float, int> TimedWaits => new()
    {
        // wait, time scale, game clock delta, frames until it resumes
        { "scaled", 1f, 0f, 5 },
        { "scaled", 0.5f, 0f, 10 },
        { "scaled", 0f, 0f, -1 },
        { "real", 0f, 0f, 5 },
        { "game clock", 1f, 0.01f, 10 },
        { "game clock", 1f, 0f, -1 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void Timed_waits_count_their_own_clock(string clock, float timeScale, float gameDelta, int expectedFrames)
    {
        var world = new World();
        world.Time.TimeScale = timeScale;
        var gameClock = new ManualClock { DeltaTime = gameDelta };
        var runner = world.CreateObject("host").AddComponent<RoutineRunner>();
        // A clock set on the runner replaces world time for the WaitForSeconds of its routines.
        if (clock == "game clock") runner.Clock = gameClock;
        object wait = clock == "real" ? new WaitForSecondsRealtime(0.1f) : new WaitForSeconds(0.1f);
        // Stays -1 if the wait is not over within the 20 steps below, which are twice as many as
        // the longest expected wait.
        long resumedAt = -1;
        runner.StartRoutine(Until(wait, () => resumedAt = world.Time.FrameCount));

        for (var i = 0; i < 20; i++) world.Step(Dt);

        Assert.Equal(expectedFrames, resumedAt);
    }

    [Fact]
    public void A_clock_given_to_the_wait_wins_over_the_hosts()
    {
        var world = new World();
        var paused = new ManualClock();
        // At 1 s a frame the host's clock would end the 0.5 s wait in the first step, so a wait
        // still pending after two steps must be following its own clock.
        RoutineScheduler.Of(world).Clock = new ManualClock { DeltaTime = 1f };
        var resumed = false;
        RoutineScheduler.Of(world).StartRoutine(Until(new WaitForSeconds(0.5f, paused), () => resumed = true));

        world.Step(Dt);
        world.Step(Dt);
        Assert.False(resumed);
        // One step at 0.5 s now covers the whole wait; the two steps at zero added nothing.
        paused.DeltaTime = 0.5f;
        world.Step(Dt);
        Assert.True(resumed);
    }

    [Fact]
    public void Physics_and_end_of_frame_waits_resume_in_their_phases()
    {
        var world = new World();
        var spy = new PhaseSpy();
        // The one spy is registered in both phases, so its last entry tells whether rendering had
        // already happened when the routine resumed.
        world.AddSystem(FramePhase.Physics, spy);
        world.AddSystem(FramePhase.Render, spy);
        var seen = new List<string>();

        IEnumerator Body()
        {
            yield return null; // so that the next wait is yielded inside frame 1
            yield return WaitForEndOfFrame.Instance;
            seen.Add($"end {world.Time.FrameCount} after {spy.Last}");
            yield return WaitForFixedUpdate.Instance;
            seen.Add($"fixed {world.Time.FrameCount} in step {world.Time.InFixedStep}");
            yield return WaitForFixedUpdate.Instance;
            seen.Add($"fixed {world.Time.FrameCount} in step {world.Time.InFixedStep}");
        }
        RoutineScheduler.Of(world).StartRoutine(Body());

        world.Step(Dt);      // end of frame 1
        world.Step(0.001f);  // no physics step in frame 2
        // Both remaining waits end in frame 3, one in each physics step. If a single step resumed
        // both, or a frame resumed only one, the list would differ.
        world.Step(0.05f);   // two steps in frame 3: one wait each
        Assert.Equal(new[] { "end 1 after Render", "fixed 3 in step True", "fixed 3 in step True" }, seen);
    }

    [Fact]
    public void Wait_until_nested_routines_and_routine_handles_resume_in_order()
    {
        var world = new World();
        var scheduler = RoutineScheduler.Of(world);
        var journal = new List<string>();
        var ready = false;

        // Yielded as a bare IEnumerator by the parent, so it runs inside the parent's routine and
        // has no handle of its own.
        IEnumerator Child()
        {
            journal.Add($"child@{world.Time.FrameCount}");
            yield return null;
            journal.Add($"child done@{world.Time.FrameCount}");
        }
        // Started as a routine of its own, and the parent waits on its handle. It begins in frame
        // 3 and 0.1 s takes five frames, up to frame 8; the parent is expected to go on one frame
        // later.
        IEnumerator Other()
        {
            yield return new WaitForSeconds(0.1f);
        }
        IEnumerator Parent()
        {
            yield return new WaitUntil(() => ready);
            journal.Add($"ready@{world.Time.FrameCount}");
            yield return Child();
            journal.Add($"after child@{world.Time.FrameCount}");
            yield return scheduler.StartRoutine(Other());
            journal.Add($"after other@{world.Time.FrameCount}");
        }
        scheduler.StartRoutine(Parent());

        world.Step(Dt);
        // Set after frame 1, in which the condition was still false, so the parent passes its
        // WaitUntil in frame 2.
        ready = true;
        for (var i = 0; i < 10; i++) world.Step(Dt);

        // The nested child runs inline and hands back in its last frame; the handle is a wait like any other.
        Assert.Equal(new[] { "ready@2", "child@2", "child done@3", "after child@3", "after other@9" }, journal);
    }

    [Fact]
    public void Stopping_ends_a_routine_and_runs_its_finally_blocks()
    {
        var world = new World();
        var journal = new List<string>();

        IEnumerator Inner()
        {
            try { while (true) yield return null; }
            finally { journal.Add("inner finally"); }
        }
        IEnumerator Outer()
        {
            try { yield return Inner(); }
            finally { journal.Add("outer finally"); }
        }
        // Takes a function because the handle does not exist until StartRoutine has returned, and
        // by then the body has already run to its first yield. That first yield is needed: calling
        // self before it would find null.
        IEnumerator StopsItself(Func<Routine> self)
        {
            yield return null;
            // Stop cannot cut off code that is just running, so the body goes on to its next yield
            // and is not resumed after that.
            self().Stop();
            journal.Add("runs on to its next yield");
            yield return null;
            journal.Add("never");
        }
        var scheduler = RoutineScheduler.Of(world);
        var outer = scheduler.StartRoutine(Outer());
        Routine? selfStopping = null;
        selfStopping = scheduler.StartRoutine(StopsItself(() => selfStopping!));

        world.Step(Dt);
        outer.Stop();
        // The second Stop must do nothing; if it ran the finally blocks again, the journal would
        // hold them twice.
        outer.Stop();
        world.Step(Dt);
        // The further steps give the stopped routines the chance to be resumed by mistake, which
        // would add "never" to the journal.
        world.Step(Dt);

        // The nested routine is closed before the one that yielded it, as with nested finally
        // blocks in ordinary code.
        Assert.Equal(new[] { "runs on to its next yield", "inner finally", "outer finally" }, journal);
        Assert.Equal(0, scheduler.RunningCount);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_alone()
    {
        var world = new World();
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        var ticks = 0;

        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("faulty routine 7f3a");
        }
        IEnumerator Steady()
        {
            while (true) { ticks++; yield return null; }
        }
        var scheduler = RoutineScheduler.Of(world);
        var faulty = scheduler.StartRoutine(Faulty());
        scheduler.StartRoutine(Steady());
        // Here the fault lies in the condition, which the scheduler calls, and not in the
        // routine's body. It must end that routine just the same.
        var badCondition = scheduler.StartRoutine(Until(new WaitUntil(() => throw new InvalidOperationException("faulty condition 7f3a")), () => { }));

        for (var i = 0; i < 3; i++) world.Step(Dt);

        Assert.False(faulty.IsRunning);
        Assert.False(badCondition.IsRunning);
        // One tick at the start and one in each of the three steps: the failures of its neighbours
        // cost this routine no frame.
        Assert.Equal(4, ticks);
        Assert.Single(sink.Matching("faulty routine 7f3a"));
        // Exactly one line also shows that the failed condition is not tried again in later
        // frames.
        Assert.Single(sink.Matching("faulty condition 7f3a"));
    }

    [Fact]
    public void Steady_state_allocates_nothing_per_frame()
    {
        var world = new World();
        var scheduler = RoutineScheduler.Of(world);
        // The waits are made once and shared by the routines, because a new wait object inside the
        // loop would itself count as an allocation.
        var wait = new WaitForSeconds(0.05f);
        var real = new WaitForSecondsRealtime(0.03f);
        var flag = false;
        // The condition flips on each check, so it holds at every second one and the loop keeps
        // moving.
        var until = new WaitUntil(() => flag = !flag);

        IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return wait;
                yield return real;
                yield return WaitForEndOfFrame.Instance;
                yield return WaitForFixedUpdate.Instance;
                yield return until;
            }
        }
        for (var i = 0; i < 20; i++) scheduler.StartRoutine(Loop());
        // Warms up first, so that one-time costs such as compiling methods and growing lists fall
        // outside the measured frames.
        for (var i = 0; i < 30; i++) world.Step(Dt);

        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 100; i++) world.Step(Dt);
        }));
    }

    /// <summary>
    /// Waits once and then calls the action, which therefore runs in the very frame the wait is
    /// over. An action that notes the frame number thus measures the length of the wait.
    /// </summary>
    private static IEnumerator Until(object wait, Action then)
    {
        yield return wait;
        then();
    }
}
