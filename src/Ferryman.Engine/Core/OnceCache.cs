using System.Collections.Concurrent;

namespace Ferryman.Engine.Core;

/// <summary>
/// Values made on first use, once per key, kept for the life of the process. Parallel worlds (tests,
/// loading threads) may ask for the same key at the same moment: one of them makes the value, the
/// others wait for it, so everyone holds the same object. A value already made costs one lookup and
/// allocates nothing.
/// </summary>
public sealed class OnceCache<TKey, TValue> where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Lazy<TValue>> _values;
    private readonly Func<TKey, TValue> _make;

    public OnceCache(Func<TKey, TValue> make, IEqualityComparer<TKey>? comparer = null)
    {
        _make = make ?? throw new ArgumentNullException(nameof(make));
        _values = new ConcurrentDictionary<TKey, Lazy<TValue>>(comparer);
    }

    /// <summary>The value for <paramref name="key"/>, made now if no one has made it yet.</summary>
    /// <remarks>A make that throws throws again for that key on every later ask, without running again.</remarks>
    public TValue Get(TKey key) =>
        _values.GetOrAdd(key, static (k, make) => new Lazy<TValue>(() => make(k), LazyThreadSafetyMode.ExecutionAndPublication), _make).Value;
}
