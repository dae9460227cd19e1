/*
 * Checks how a sequence places tweens, pauses and callbacks on one timeline and takes control of
 * them. Helpers start tweens on a Box and step the world by a fixed time, so each expected value
 * follows from the number of frames. A tween handed to a sequence stops running on its own: the
 * sequence plays, loops, completes and kills it. What it may contain, and until when it may be
 * changed, is tested last.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;

namespace Ferryman.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// An eighth is exact in binary, so frame times add up without error and the tests can compare
    /// floats for equality.
    /// </summary>
    private const float Dt = 0.125f;

    private static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Dt);
    }

    private static Tween Value(Tweens tweens, Box box, float end, float duration) =>
        tweens.To(box, static b => b.Value, static (b, v) => b.Value = v, end, duration);

    [Fact]
    public void Append_join_insert_interval_and_callback_place_items_on_one_timeline()
    {
        var world = new World();
        var tweens = Tweens.Of(world);
        var (a, b, d, e) = (new Box(), new Box(), new Box(), new Box());
        var journal = new List<string>();
        // The timeline reads: a from 0 to 1, b from 0 to 0.5, a pause until 2, the callback at 2,
        // d from 2 to 3. Insert puts e at 0.25 and its own delay adds 0.25, so it runs from 0.5 to
        // 1 and does not lengthen the sequence.
        var sequence = tweens.Sequence()
            .Append(Value(tweens, a, 1f, 1f).OnComplete(() => journal.Add("a done")))
            .Join(Value(tweens, b, 1f, 0.5f))
            .AppendInterval(1f)
            .AppendCallback(() => journal.Add("callback"))
            .Append(Value(tweens, d, 1f, 1f))
            .Insert(0.25f, Value(tweens, e, 1f, 0.5f).SetDelay(0.25f))
            .OnComplete(() => journal.Add("done"));
        Assert.Equal(3f, sequence.Duration);
        // Only the sequence counts as active; the four tweens it took over no longer do.
        Assert.Equal(1, tweens.ActiveCount);

        Steps(world, 4);
        Assert.Equal((0.5f, 1f, 0f, 0f), (a.Value, b.Value, d.Value, e.Value));
        Steps(world, 8);
        Assert.Equal((1f, 1f, 0f), (a.Value, e.Value, d.Value));
        Assert.Equal(new[] { "a done" }, journal);
        Steps(world, 8);
        Assert.Equal(0.5f, d.Value);
        Assert.Equal(new[] { "a done", "callback" }, journal);
        Steps(world, 4);

        Assert.Equal(1f, d.Value);
        Assert.Equal(new[] { "a done", "callback", "done" }, journal);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// One cycle lasts 0.5 seconds. After five frames, at 0.625, a restart is halfway through the
    /// first step at 0.5, while a yoyo is halfway back through the second at 0.75. Played backwards
    /// the chain ends at 0, and the callback is not run again.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 0.5f, 2)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f, 1)]
    public void A_looping_two_step_chain_rewinds_or_plays_back(LoopType type, float inSecondCycle, float atEnd, int callbacks)
    {
        var world = new World();
        var tweens = Tweens.Of(world);
        var box = new Box();
        var calls = 0;
        tweens.Sequence()
            .Append(Value(tweens, box, 1f, 0.25f))
            .Append(Value(tweens, box, 0.5f, 0.25f)) // starts from wherever the first step left the value
            .AppendCallback(() => calls++)
            .SetLoops(2, type);

        Steps(world, 3);
        Assert.Equal(0.75f, box.Value);
        Steps(world, 2);
        Assert.Equal(inSecondCycle, box.Value);
        Steps(world, 3);

        Assert.Equal(atEnd, box.Value);
        Assert.Equal(callbacks, calls);
    }

    [Fact]
    public void Completing_a_sequence_runs_the_callbacks_it_skips()
    {
        var world = new World();
        var tweens = Tweens.Of(world);
        var volume = new Box { Value = 1f };
        var switched = 0;
        var completed = false;
        var fade = tweens.Sequence()
            .Append(Value(tweens, volume, 0f, 0.75f))
            .AppendCallback(() => switched++)
            .Append(Value(tweens, volume, 1f, 0.75f))
            .OnComplete(() => completed = true);
        Steps(world, 2);

        // The kill comes at 0.25 seconds, before the callback's place at 0.75. Completing must
        // pass through the remaining items in order, so the callback runs once and the volume ends
        // at 1, not at the 0 of the first fade.
        fade.Kill(complete: true);

        Assert.Equal((1, 1f, true), (switched, volume.Value, completed));
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Sequences_nest()
    {
        var world = new World();
        var tweens = Tweens.Of(world);
        var (hand, scale) = (new Box(), new Box { Value = 1f });
        var tap = tweens.Sequence()
            .Append(Value(tweens, scale, 3f, 0.5f))
            .Append(Value(tweens, scale, 1f, 0.5f));
        var tapWorld = tweens.Sequence().Append(Value(tweens, hand, 5f, 1f)).Append(tap);

        // After 1.5 seconds the hand has arrived and the nested tap is at its own middle, 0.5,
        // where the scale peaks.
        Steps(world, 12);
        Assert.Equal((5f, 3f), (hand.Value, scale.Value));
        Assert.True(tap.IsActive);
        Steps(world, 4);

        Assert.Equal(1f, scale.Value);
        Assert.False(tapWorld.IsActive || tap.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_which_cannot_be_controlled_alone()
    {
        var world = new World();
        var tweens = Tweens.Of(world);
        var box = new Box();
        var childKilled = false;
        var child = Value(tweens, box, 1f, 1f).OnKill(() => childKilled = true);
        var sequence = tweens.Sequence().Append(child);
        Steps(world, 2);

        // Both calls have no effect on a tween owned by a sequence: it moves on to 0.5 in the next
        // two frames. SetDelay throws instead, as it would shift the timeline.
        child.Kill();
        child.Pause();
        Steps(world, 2);
        Assert.Equal(0.5f, box.Value);
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1f));

        sequence.Kill();
        Assert.True(childKilled);
        Assert.False(child.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Invalid_contents_are_refused()
    {
        var world = new World();
        var tweens = Tweens.Of(world);
        var box = new Box();
        var playing = Value(tweens, box, 1f, 1f);
        var endless = Value(tweens, box, 1f, 1f).SetLoops(-1);
        var stale = Value(tweens, box, 1f, 0f);
        var started = tweens.Sequence().Append(Value(tweens, box, 1f, 1f));
        // This frame starts the tweens above and uses up the one of zero length; the sequence
        // opened after it has not begun and can still take items.
        Steps(world, 1);
        var open = tweens.Sequence();

        Assert.Throws<ArgumentException>(() => open.Append(playing));
        Assert.Throws<ArgumentException>(() => open.Append(endless));
        Assert.Throws<ArgumentException>(() => open.Append(stale));
        // Joining hands open over to another sequence, so from here it can neither be added
        // elsewhere nor extended.
        tweens.Sequence().Append(Value(tweens, box, 1f, 1f)).Join(open);
        Assert.Throws<ArgumentException>(() => tweens.Sequence().Append(open));
        Assert.Throws<InvalidOperationException>(() => open.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => started.AppendInterval(1f));
        Assert.Throws<NotSupportedException>(() => tweens.Sequence().SetLoops(2, LoopType.Incremental));
        var fresh = tweens.Sequence();
        Assert.Throws<ArgumentException>(() => fresh.Append(fresh));
    }
}
