using Ferryman.Engine.Core;

namespace Ferryman.Engine.Effects.Shattering;

/// <summary>
/// The Voronoi splits of each (extra points, sub-shatter steps), made once per process: a split
/// takes the geometry library milliseconds and allocates, so play only picks among ready ones.
/// Each split is drawn from a seed of its own, the same in every run.
/// </summary>
internal static class ShatterPatterns
{
    /// <summary>Splits made for each setting; the eight symmetries of the square make eight looks of each.</summary>
    public const int Variants = 8;

    private static readonly OnceCache<(int ExtraPoints, int SubShatterSteps), ShatterPattern[]> s_patterns = new(Make);

    public static ShatterPattern[] For(int extraPoints, int subShatterSteps) => s_patterns.Get((extraPoints, subShatterSteps));

    // Plain arithmetic, not HashCode: that one is seeded anew in every process.
    private static ShatterPattern[] Make((int ExtraPoints, int SubShatterSteps) key)
    {
        var patterns = new ShatterPattern[Variants];
        for (var i = 0; i < Variants; i++)
            patterns[i] = VoronoiShatter.Split(key.ExtraPoints, key.SubShatterSteps, new Random(key.ExtraPoints * 7919 + key.SubShatterSteps * 131 + i));
        return patterns;
    }
}
