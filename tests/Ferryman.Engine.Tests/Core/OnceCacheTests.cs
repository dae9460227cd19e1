/*
 * Checks that OnceCache runs its make function once for a key, whether callers race, the make
 * throws or the value is already there. Tests build their own cache around a small make function,
 * then count its runs or compare references.
 */
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Core;

public class OnceCacheTests
{
    [Fact]
    public void A_key_asked_for_while_its_value_is_being_made_waits_for_that_value()
    {
        using var gate = new ManualResetEventSlim();
        var made = 0;
        var cache = new OnceCache<int, object>(_ =>
        {
            // The first run blocks here; a second run would pass straight through and end the
            // asker, so a failure shows in the count instead of hanging the test.
            if (Interlocked.Increment(ref made) == 1) gate.Wait();
            return new object();
        });

        object? first = null, second = null;
        var maker = new Thread(() => first = cache.Get(7));
        maker.Start();
        // Waiting for the count to reach 1 makes sure that the first thread is the maker before
        // the asker starts.
        SpinWait.SpinUntil(() => Volatile.Read(ref made) == 1);
        var asker = new Thread(() => second = cache.Get(7));
        asker.Start();
        // The second ask either made a value of its own (the fault) or is waiting for the first.
        SpinWait.SpinUntil(() => !asker.IsAlive || (asker.ThreadState & ThreadState.WaitSleepJoin) != 0);
        gate.Set();
        maker.Join();
        asker.Join();

        Assert.Equal(1, made);
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, cache.Get(7));
    }

    [Fact]
    public void Each_key_gets_a_value_of_its_own()
    {
        var cache = new OnceCache<string, string>(key => key + "!", StringComparer.OrdinalIgnoreCase);
        Assert.Equal("a!", cache.Get("a"));
        // The comparer ignores case, so "a" and "A" are one key and share one instance.
        Assert.Same(cache.Get("a"), cache.Get("A"));
        Assert.Equal("b!", cache.Get("b"));
    }

    [Fact]
    public void A_make_that_fails_fails_again_without_running_again()
    {
        var runs = 0;
        var cache = new OnceCache<int, int>(_ => { runs++; throw new InvalidOperationException("broken"); });
        Assert.Throws<InvalidOperationException>(() => cache.Get(1));
        Assert.Throws<InvalidOperationException>(() => cache.Get(1));
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_value_already_made_is_fetched_without_allocating()
    {
        var cache = new OnceCache<int, object>(_ => new object());
        // The value is made before measuring starts, so the measurement covers the fetch alone.
        cache.Get(3);
        Assert.Equal(0, SteadyState.AllocatedBytes(() => cache.Get(3)));
    }
}
