namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>A mode on a root note; degrees count scale steps from the root and run on through the octaves.</summary>
internal sealed class MusicScale
{
    public static readonly int[] Aeolian = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];
    public static readonly int[] HarmonicMinor = [0, 2, 3, 5, 7, 8, 11];

    private readonly int[] _steps;

    public MusicScale(int root, int[] steps)
    {
        Root = root;
        _steps = steps;
    }

    /// <summary>MIDI number of degree 0.</summary>
    public int Root { get; }

    public int Midi(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return Root + 12 * octave + _steps[degree - 7 * octave];
    }

    /// <summary>Whether <paramref name="degree"/> sounds as a note of the triad on <paramref name="chord"/>.</summary>
    public static bool InTriad(int degree, int chord)
    {
        var step = ((degree - chord) % 7 + 7) % 7;
        return step is 0 or 2 or 4;
    }
}
