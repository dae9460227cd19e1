namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>Picks the inversion of each triad nearest the last one, so that pad chords move smoothly instead of jumping.</summary>
internal static class ChordVoicing
{
    /// <summary>Scale degrees of the triad on <paramref name="chord"/> closest to <paramref name="previous"/>, within <paramref name="low"/>..<paramref name="high"/>.</summary>
    public static int[] Next(int chord, int[]? previous, int low, int high)
    {
        int[]? best = null;
        var bestCost = int.MaxValue;
        for (var octave = -2; octave <= 2; octave++)
        {
            for (var inversion = 0; inversion < 3; inversion++)
            {
                var root = chord + 7 * octave;
                int[] candidate = inversion switch
                {
                    0 => [root, root + 2, root + 4],
                    1 => [root + 2, root + 4, root + 7],
                    _ => [root + 4, root + 7, root + 9],
                };
                if (candidate[0] < low || candidate[2] > high) continue;
                var cost = 0;
                if (previous != null)
                    for (var i = 0; i < 3; i++) cost += Math.Abs(candidate[i] - previous[i]);
                else cost = Math.Abs(candidate[0] - low);
                if (cost >= bestCost) continue;
                bestCost = cost;
                best = candidate;
            }
        }
        return best ?? [chord, chord + 2, chord + 4];
    }
}
