namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// A melodic idea two bars long: a rhythm (beats per note, negative for rests) and a contour (scale
/// steps from note to note). Placing it over other chords keeps it recognizable: the contour is kept
/// and notes on strong beats are bent to the nearest chord tone.
/// </summary>
internal sealed class Motif
{
    private static readonly int[] StepChoices = [-2, -1, -1, -1, 0, 1, 1, 1, 2, 2, -3, 3];

    private readonly float[] _rhythm;
    private readonly int[] _steps;

    private Motif(float[] rhythm, int[] steps)
    {
        _rhythm = rhythm;
        _steps = steps;
    }

    /// <summary>Two bars from <paramref name="barRhythms"/> (each adding up to a bar) and a random contour.</summary>
    public static Motif Invent(ref SynthRandom random, float[][] barRhythms)
    {
        float[] rhythm = [.. barRhythms[random.Next(barRhythms.Length)], .. barRhythms[random.Next(barRhythms.Length)]];
        var steps = new int[rhythm.Length];
        for (var i = 0; i < steps.Length; i++) steps[i] = StepChoices[random.Next(StepChoices.Length)];
        return new Motif(rhythm, steps);
    }

    /// <summary>The same rhythm with some steps changed: an answer to the original.</summary>
    public Motif Vary(ref SynthRandom random, float amount)
    {
        var steps = (int[])_steps.Clone();
        for (var i = 0; i < steps.Length; i++)
            if (random.Chance(amount)) steps[i] = StepChoices[random.Next(StepChoices.Length)];
        return new Motif(_rhythm, steps);
    }

    /// <summary>
    /// Writes the motif into <paramref name="score"/> from <paramref name="startBar"/>, over the chord
    /// degrees of <paramref name="chords"/> (one per bar), within degrees <paramref name="low"/>..<paramref name="high"/>.
    /// With <paramref name="cadence"/> the last note lands on the chord's root.
    /// </summary>
    public void Place(MusicScore score, MusicInstrument instrument, MusicScale scale, int[] chords, int startBar,
        ref int degree, int low, int high, float velocity, bool cadence, ref SynthRandom random)
    {
        var beat = 0f;
        var last = LastNoteIndex();
        for (var i = 0; i < _rhythm.Length; i++)
        {
            var length = _rhythm[i];
            if (length < 0f)
            {
                beat -= length;
                continue;
            }
            var bar = startBar + (int)(beat / MusicScore.BeatsPerBar);
            var chord = chords[bar % chords.Length];
            var strong = beat % 2f == 0f;
            degree = Reflect(degree + _steps[i], low, high);
            if (cadence && i == last) degree = Nearest(degree, low, high, d => ((d - chord) % 7 + 7) % 7 == 0);
            else if (strong) degree = Nearest(degree, low, high, d => MusicScale.InTriad(d, chord));
            var accent = strong ? 1f : 0.8f;
            score.Add(instrument, startBar * MusicScore.BeatsPerBar + beat, length * 0.95f, scale.Midi(degree),
                velocity * accent * (0.9f + 0.2f * random.NextFloat()), 0.3f * random.NextSigned());
            beat += length;
        }
    }

    private int LastNoteIndex()
    {
        for (var i = _rhythm.Length - 1; i >= 0; i--)
            if (_rhythm[i] > 0f) return i;
        return -1;
    }

    private static int Reflect(int degree, int low, int high)
    {
        if (degree > high) degree = 2 * high - degree;
        if (degree < low) degree = 2 * low - degree;
        return Math.Clamp(degree, low, high);
    }

    /// <summary>The degree closest to <paramref name="degree"/> inside the range that <paramref name="fits"/>, preferring lower on ties.</summary>
    private static int Nearest(int degree, int low, int high, Func<int, bool> fits)
    {
        for (var distance = 0; distance < 7; distance++)
        {
            if (degree - distance >= low && fits(degree - distance)) return degree - distance;
            if (degree + distance <= high && fits(degree + distance)) return degree + distance;
        }
        return degree;
    }
}
