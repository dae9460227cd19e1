namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>A small seeded generator (SplitMix64): the same seed gives the same sound on every machine and run.</summary>
internal struct SynthRandom
{
    private ulong _state;

    public SynthRandom(ulong seed) => _state = seed;

    /// <summary>A seed from text that, unlike string hashes, does not change between runs (FNV-1a).</summary>
    public static ulong SeedOf(string text, int salt)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in text) hash = (hash ^ c) * 1099511628211UL;
        return hash ^ ((ulong)(uint)salt * 0x9E3779B97F4A7C15UL);
    }

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>0 (inclusive) .. 1 (exclusive).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / (1 << 24));

    /// <summary>-1 .. 1.</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    /// <summary>0 .. <paramref name="count"/> - 1.</summary>
    public int Next(int count) => (int)(NextULong() % (ulong)count);

    public bool Chance(float probability) => NextFloat() < probability;
}
