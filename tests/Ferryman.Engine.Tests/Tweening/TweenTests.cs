/*
 * Checks how a world's tweens move values, raise callbacks, loop, pause, die and get reused. The
 * tests build a World, reach its tweens through Tweens.Of, start them and let Steps advance the
 * clock, since frames pass only when the world is stepped. A tween takes either a getter and
 * setter closure or a target object with static accessors, and the returned Tween handle is used
 * to configure, pause or kill it. Expected values follow from the frame length: eight frames make
 * one second. Callback order is checked with journals and counters kept in the test itself.
 */
using System.Collections;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Routines;
using Ferryman.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Tweening;

public class TweenTests
{
    // A binary fraction, so that frame sums are exact.
    private const float Dt = 0.125f;

    /// <summary>
    /// Passes unscaled frame time to the world, one Dt per frame, so a 1 s tween is half done after
    /// 4 frames and complete on the eighth.
    /// </summary>
    private static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Dt);
    }

    [Fact]
    public void A_tween_moves_to_its_end_raising_start_updates_complete_and_kill_once_each()
    {
        var world = new World();
        var box = new Box();
        var journal = new List<string>();
        var tween = Tweens.Of(world).To(() => box.Value, v => box.Value = v, 10f, 1f)
            .OnStart(() => journal.Add("start"))
            .OnUpdate(() => journal.Add("update"))
            .OnComplete(() => journal.Add("complete"))
            .OnKill(() => journal.Add("kill"));

        Steps(world, 4);
        Assert.Equal(5f, box.Value);
        Assert.True(tween.IsActive && tween.IsPlaying);
        // Runs two frames past the end, so that a repeated completion or a late update would show
        // up in the journal.
        Steps(world, 6);

        Assert.Equal(10f, box.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.Of(world).ActiveCount);
        // One update for each of the eight frames: the finishing frame still raises its update,
        // then complete, then kill.
        Assert.Equal(["start", .. Enumerable.Repeat("update", 8), "complete", "kill"], journal);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        var world = new World();
        var box = new Box { Value = 1f };
        // The delay of 0.5 s takes four frames, and the accessors are static because the box is
        // handed to them as an argument.
        Tweens.Of(world).To(box, static b => b.Value, static (b, v) => b.Value = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.InQuad);

        Steps(world, 3);
        Assert.Equal(1f, box.Value);
        box.Value = 2f; // someone else moved it while the tween waited
        // The fourth frame ends the delay and reads 2 as the start. Four more are half of the 1 s
        // duration, where InQuad gives 0.5 * 0.5 = 0.25, so the value is 2 + 8 * 0.25 = 4. Had the
        // start been read at creation, it would be 1 + 9 * 0.25 = 3.25.
        Steps(world, 1 + 4);

        Assert.Equal(2f + 8f * 0.25f, box.Value);
    }

    /// <summary>
    /// Three cycles of 1 s from 0 to 10. At 1.25 s the second cycle is a quarter through: Restart
    /// gives 2.5, Yoyo runs back to 10 - 2.5 = 7.5 and Incremental adds to the first cycle's 10 for
    /// 12.5. At 2.5 s Yoyo is moving forwards again at 5, while Incremental is at 20 + 5. An odd
    /// number of cycles leaves Yoyo at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f, 10f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f, 30f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f, 10f)]
    [InlineData(LoopType.Incremental, 2.5f, 25f, 30f)]
    public void Loops_restart_reverse_or_drift(LoopType type, float sampleAt, float expectedThen, float expectedEnd)
    {
        var world = new World();
        var box = new Box();
        var completions = 0;
        var tween = Tweens.Of(world).To(box, static b => b.Value, static (b, v) => b.Value = v, 10f, 1f)
            .SetLoops(3, type).OnComplete(() => completions++);

        // Both sample times are whole multiples of Dt (10 and 20 frames), so the cast drops
        // nothing.
        Steps(world, (int)(sampleAt / Dt));
        Assert.Equal(expectedThen, box.Value);
        // 24 frames cover all three cycles on their own, so the tween is over wherever the sample
        // was taken. Completion is counted once for the whole tween, not once per cycle.
        Steps(world, 24);

        Assert.Equal(expectedEnd, box.Value);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_loop_runs_until_killed_and_completing_it_ends_the_current_cycle()
    {
        var world = new World();
        var box = new Box();
        var completions = 0;
        // A loop count of -1 means the tween has no last cycle, so OnComplete can come only from
        // the explicit completion below.
        var tween = Tweens.Of(world).To(() => box.Value, v => box.Value = v, 1f, 1f)
            .SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);

        Steps(world, 8 * 9 + 2); // 0.25 s into the tenth cycle, which plays backwards
        Assert.True(tween.IsActive);
        Assert.Equal(0.75f, box.Value);

        // The tenth cycle runs from 1 back to 0, so completing it lands on 0 and not on the
        // tween's end value of 1.
        tween.Kill(complete: true);

        Assert.Equal(0f, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// The box starts at 2 and the tween is given 3. Relative ends at 2 + 3 = 5 and writes nothing
    /// before the first frame. From writes 7 at once and ends at 3. Both together count the 3 from
    /// the new start, so they end at 7 + 3 = 10, not 5.
    /// </summary>
    [Theory]
    [InlineData("relative", 2f, 5f)]
    [InlineData("from", 7f, 3f)]
    [InlineData("relative from", 7f, 10f)]
    public void Relative_and_from_tweens(string kind, float shownAtOnce, float end)
    {
        var world = new World();
        var box = new Box { Value = 2f };
        var tween = Tweens.Of(world).To(box, static b => b.Value, static (b, v) => b.Value = v, 3f, 1f);
        // The kind is matched by substring, so "relative from" takes both branches, with
        // SetRelative called before From.
        if (kind.Contains("relative")) tween.SetRelative();
        if (kind.Contains("from")) tween.From(7f);

        Assert.Equal(shownAtOnce, box.Value);
        Steps(world, 8);
        Assert.Equal(end, box.Value);
    }

    /// <summary>
    /// The tween is over floats, so a Vector2 start cannot be used; the call to From itself throws,
    /// before any frame is run.
    /// </summary>
    [Fact]
    public void From_of_another_value_type_is_refused() =>
        Assert.Throws<InvalidOperationException>(() => Tweens.Of(new World()).To(() => 0f, _ => { }, 1f, 1f).From(Vector2.One));

    [Fact]
    public void Values_of_every_kind_interpolate()
    {
        var world = new World();
        var box = new Box { Color = new Color(0, 0, 0, 0) };
        var tweens = Tweens.Of(world);
        tweens.To(box, static b => b.Point, static (b, v) => b.Point = v, new Vector2(4f, -8f), 1f);
        tweens.To(box, static b => b.Color, static (b, v) => b.Color = v, new Color(255, 255, 0, 255), 1f);
        var v3 = Vector3.Zero;
        tweens.To(() => v3, v => v3 = v, new Vector3(2f, 4f, 8f), 1f);

        Steps(world, 4);

        Assert.Equal(new Vector2(2f, -4f), box.Point);
        // Half of 255 is 127.5, and the range accepts rounding either way.
        Assert.InRange(box.Color.R, 127, 128);
        Assert.Equal(0, box.Color.B);
        Assert.Equal(new Vector3(1f, 2f, 4f), v3);
        // An int cannot be interpolated, and that is reported when the tween is created rather
        // than on its first frame.
        Assert.Throws<NotSupportedException>(() => tweens.To(() => 0, _ => { }, 1, 1f));
    }

    [Fact]
    public void Unscaled_tweens_run_through_a_stopped_clock_and_paused_ones_hold()
    {
        var world = new World();
        // With a scale of 0 the frames still arrive but scaled time stands still, so only tweens
        // set to unscaled time can move.
        world.Time.TimeScale = 0f;
        var scaled = new Box();
        var unscaled = new Box();
        var paused = new Box();
        var tweens = Tweens.Of(world);
        tweens.To(scaled, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f);
        tweens.To(unscaled, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f).SetUpdate(unscaled: true);
        // Also unscaled, so it is the pause alone that holds it at 0.
        var held = tweens.To(paused, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f).SetUpdate(unscaled: true).Pause();

        Steps(world, 4);
        Assert.Equal((0f, 0.5f, 0f), (scaled.Value, unscaled.Value, paused.Value));
        Assert.False(held.IsPlaying);

        held.Play();
        // Two frames after Play give 0.25: the tween goes on from where it was held, and the four
        // paused frames are not made up.
        Steps(world, 2);
        Assert.Equal(0.25f, paused.Value);
    }

    [Fact]
    public void Kill_by_target_reaches_only_that_targets_tweens()
    {
        var world = new World();
        var (a, b) = (new Box(), new Box());
        var tweens = Tweens.Of(world);
        tweens.To(a, static x => x.Value, static (x, v) => x.Value = v, 1f, 1f);
        // A tween made from closures does not name the box as its target, so SetTarget ties it to
        // the box; the overload that takes the object is found by Kill without that call.
        tweens.To(() => a.Point, v => a.Point = v, Vector2.One, 1f).SetTarget(a);
        var other = tweens.To(b, static x => x.Value, static (x, v) => x.Value = v, 1f, 1f);
        Steps(world, 2);

        // Returns how many tweens were killed, and complete: true first brings both to their end
        // values. A second call finds none left and returns 0.
        Assert.Equal(2, tweens.Kill(a, complete: true));

        Assert.Equal((1f, Vector2.One), (a.Value, a.Point));
        Assert.False(tweens.IsTweening(a));
        Assert.True(other.IsActive);
        Assert.Equal(0, tweens.Kill(a));
    }

    [Fact]
    public void A_linked_tween_dies_with_its_object_and_no_longer_writes()
    {
        var world = new World();
        var go = world.CreateObject("effect");
        var box = new Box();
        var killed = false;
        var tween = Tweens.Of(world).To(box, static b => b.Tracked, static (b, v) => b.Tracked = v, 1f, 1f)
            .SetLink(go).OnKill(() => killed = true);
        Steps(world, 2);
        // Taken before the object is destroyed, so that a single later write to the box would make
        // the counts differ.
        var writes = box.Writes;

        go.Destroy();
        Steps(world, 2);

        Assert.True(killed);
        Assert.False(tween.IsActive);
        Assert.Equal(writes, box.Writes);
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_object()
    {
        var world = new World();
        var tweens = Tweens.Of(world);
        var (first, second) = (new Box(), new Box());
        // Lasts 0.25 s, which is two frames, so it has finished by the time the next tween is
        // started and its handle is stale.
        var old = tweens.To(first, static b => b.Value, static (b, v) => b.Value = v, 1f, 0.25f);
        Steps(world, 2);

        var fresh = tweens.To(second, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f);
        // Calls on the stale handle do nothing and still chain without throwing. If they reached
        // the new tween, Kill would end it at 1 and Pause would hold it, and second would not
        // stand at 0.5 after four frames.
        old.Kill(complete: true);
        old.SetLoops(-1).Pause().OnComplete(() => throw new InvalidOperationException("never"));
        Steps(world, 4);

        Assert.Equal(0.5f, second.Value);
        Assert.True(fresh.IsActive && fresh.IsPlaying);
        Assert.False(old.IsActive);
        Assert.NotEqual(old, fresh);
        // A default handle belongs to no tween and can still be asked for its state.
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void A_throwing_tween_is_logged_and_killed_alone()
    {
        var world = new World();
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        var box = new Box();
        // Its setter throws on the first write. The distinctive message lets the sink be searched
        // for this failure alone.
        var faulty = Tweens.Of(world).To(() => 0f, _ => throw new InvalidOperationException("bad setter 41c9"), 1f, 1f);
        var steady = Tweens.Of(world).To(() => box.Value, v => box.Value = v, 1f, 1f);

        Steps(world, 4);

        Assert.False(faulty.IsActive);
        Assert.True(steady.IsActive);
        Assert.Equal(0.5f, box.Value);
        // Four frames give one entry, because the first throw kills the tween and it is not
        // updated again.
        Assert.Single(sink.Matching("bad setter 41c9"));
    }

    [Fact]
    public void Callbacks_may_chain_and_kill_tweens_within_the_frame()
    {
        var world = new World();
        var tweens = Tweens.Of(world);
        var box = new Box();
        var hops = new List<float>();
        // Completion callback that starts the next tween from inside the update, until three
        // values are recorded. Each hop is relative by 1 over two frames, which gives 1, 2 and 3.
        void Hop()
        {
            hops.Add(box.Value);
            if (hops.Count < 3) tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 1f, 0.25f).SetRelative().OnComplete(Hop);
        }
        tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, 1f, 0.25f).SetRelative().OnComplete(Hop);
        var victim = tweens.To(() => 0f, _ => { }, 1f, 1f);
        // Completes on the first frame and kills another live tween from its callback, while the
        // world is still inside that frame's step.
        tweens.To(() => 0f, _ => { }, 1f, 0.125f).OnComplete(() => victim.Kill());

        Steps(world, 10);

        Assert.Equal(new[] { 1f, 2f, 3f }, hops);
        Assert.False(victim.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        var world = new World();
        var box = new Box();
        var tween = Tweens.Of(world).To(() => box.Value, v => box.Value = v, 1f, 0.5f);
        var seen = -1f;
        IEnumerator Waiter()
        {
            // Yielding the handle suspends the routine until the tween is over, so the value read
            // next is the final one.
            yield return tween;
            seen = box.Value;
        }
        RoutineScheduler.Of(world).StartRoutine(Waiter());

        // The tween needs four frames. After three the routine must still be waiting, with seen at
        // its initial -1; the fifth leaves room for it to resume a frame after the tween ends.
        Steps(world, 3);
        Assert.Equal(-1f, seen);
        Steps(world, 2);
        Assert.Equal(1f, seen);
    }

    [Fact]
    public void Updating_allocates_nothing_and_pooled_starts_allocate_nothing()
    {
        var world = new World();
        var tweens = Tweens.Of(world);
        var boxes = Enumerable.Range(0, 50).Select(_ => new Box()).ToArray();
        // These tweens never end, so they stay active through warm-up and measurement. The static
        // lambdas capture nothing, so their delegates are created once and reused.
        foreach (var box in boxes)
            tweens.To(box, static b => b.Point, static (b, v) => b.Point = v, Vector2.One, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        // Builds a sequence of two joined one-frame tweens. Played twice it lasts two frames, so
        // the three steps after each call let it finish before the next one starts.
        void Churn()
        {
            var sequence = tweens.Sequence()
                .Append(tweens.To(boxes[0], static b => b.Value, static (b, v) => b.Value = v, 1f, 0.125f))
                .Join(tweens.To(boxes[1], static b => b.Color, static (b, v) => b.Color = v, Color.Red, 0.125f));
            sequence.SetLoops(2, LoopType.Yoyo);
        }
        // Warm up well past tiering and pool growth, so only steady-state work is counted.
        for (var i = 0; i < 200; i++) { Churn(); world.Step(Dt); world.Step(Dt); world.Step(Dt); }

        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 50; i++) { Churn(); world.Step(Dt); world.Step(Dt); world.Step(Dt); }
        }));
        // Only the endless tweens are left, so every sequence has ended.
        Assert.Equal(boxes.Length, tweens.ActiveCount);
    }

    [Fact]
    public void Each_world_has_its_own_tweens()
    {
        var (w1, w2) = (new World(), new World());
        var box = new Box();
        Tweens.Of(w1).To(box, static b => b.Value, static (b, v) => b.Value = v, 1f, 1f);

        Steps(w2, 4);
        Assert.Equal(0f, box.Value);
        // The same box is the target of a tween in the other world, yet this world finds nothing
        // to kill: targets are looked up per world.
        Assert.Equal(0, Tweens.Of(w2).Kill(box));
        Assert.Equal(1, Tweens.Of(w1).ActiveCount);
    }
}
