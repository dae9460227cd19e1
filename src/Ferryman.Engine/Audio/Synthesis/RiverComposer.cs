/*
 * Writes the river loop as a MusicScore. Compose draws mode, tempo, chords and bass pattern from
 * one seeded random sequence, walks 32 bars adding the parts Arrangement switches on, then places
 * the plucked melody over the same chords. Since the draws share one sequence, adding or
 * reordering one changes what later draws give for the same seed. Drums writes the kick and toms
 * of a single bar.
 */
namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// The river: an ostinato bass in eighths, a drum pulse, a minor melody and, now and then, a pad.
/// Eight four-bar sections build up from bass and hats, break down in the middle, and end in a tom
/// fill that leads back into the bare opening.
/// </summary>
internal static class RiverComposer
{
    private static readonly int[][] Progressions = [[0, 0, 5, 6], [0, 5, 3, 4], [0, 6, 5, 4], [0, 1, 0, 6]];
    /// <summary>
    /// Semitones above the chord's root, not scale degrees, so 7 and 12 are the fifth and the
    /// octave in any mode. Eight entries half a beat apart fill the four-beat bar.
    /// </summary>
    private static readonly int[][] Ostinatos = [[0, 12, 0, 7, 0, 12, 10, 7], [0, 0, 7, 0, 12, 0, 7, 3], [0, 0, 0, 12, 0, 0, 10, 12], [0, 7, 12, 7, 0, 7, 10, 7]];
    /// <summary>
    /// Lengths in beats; ignoring the sign, each row adds up to 4, one bar, as in 1.5 + 0.5 + 1 +
    /// 1.
    /// </summary>
    private static readonly float[][] Rhythms = [[1f, 1f, 1f, 1f], [1.5f, 0.5f, 1f, 1f], [0.5f, 0.5f, 1f, 2f], [2f, 1f, 1f], [1f, 0.5f, 0.5f, 2f], [-1f, 1f, 1f, 1f], [1f, 1f, 2f]];
    private const int Sections = 8;
    private const int MelodyLow = 21, MelodyHigh = 29;

    [Flags]
    private enum Part { Bass = 1, Hats = 2, Kick = 4, Pad = 8, Breakdown = 16 }

    private static readonly Part[] Arrangement =
    [
        Part.Bass | Part.Hats,
        Part.Bass | Part.Hats | Part.Kick,
        Part.Bass | Part.Hats | Part.Kick,
        Part.Bass | Part.Hats | Part.Kick | Part.Pad,
        Part.Breakdown | Part.Pad,
        Part.Bass | Part.Hats | Part.Kick,
        Part.Bass | Part.Hats | Part.Kick | Part.Pad,
        Part.Bass | Part.Hats | Part.Kick,
    ];

    public static MusicScore Compose(int seed)
    {
        var random = new SynthRandom(SynthRandom.SeedOf("river", seed));
        int[][] modes = [MusicScale.Aeolian, MusicScale.Phrygian, MusicScale.HarmonicMinor];
        var scale = new MusicScale(28 + random.Next(5), modes[random.Next(modes.Length)]);
        // The name also goes into the seed MusicGenerator gives the renderer, so renaming the
        // score can change how the same notes sound.
        var score = new MusicScore("InDungeonMusic", 104 + random.Next(10), 4 * Sections, new SynthReverb(0.6f, 0.5f, 0.22f));
        var main = Progressions[random.Next(Progressions.Length)];
        var other = Progressions[random.Next(Progressions.Length)];
        var ostinato = Ostinatos[random.Next(Ostinatos.Length)];
        var pushKick = random.Chance(0.5f);
        var chords = new int[score.Bars];
        // Bars 16-19 and 24-27 take the second progression: for bar 18, 18 / 4 is 4, so it gets
        // other[2].
        for (var bar = 0; bar < chords.Length; bar++) chords[bar] = (bar / 4 is 4 or 6 ? other : main)[bar % 4];

        // Carried from one pad chord to the next, across bars without a pad too: bar 24 continues
        // from the voicing of bar 19.
        int[]? voicing = null;
        for (var bar = 0; bar < score.Bars; bar++)
        {
            var parts = Arrangement[bar / 4];
            // Adding 7 puts the bass an octave above the scale's root: chord 5 in Aeolian on 28
            // becomes degree 12, giving 28 + 12 + 8 = 48.
            var root = scale.Midi(chords[bar] % 7 + 7);
            if (parts.HasFlag(Part.Bass))
                for (var i = 0; i < ostinato.Length; i++)
                    score.AddBar(MusicInstrument.Bass, bar, 0.5f * i, 0.45f, root + ostinato[i], i == 0 ? 1f : i % 2 == 0 ? 0.75f : 0.65f);
            if (parts.HasFlag(Part.Breakdown))
            {
                score.AddBar(MusicInstrument.Bass, bar, 0f, 1.8f, root, 0.8f);
                score.AddBar(MusicInstrument.Bass, bar, 2f, 1.8f, root, 0.7f);
                score.AddBar(MusicInstrument.Tom, bar, 3f, 1f, 0f, 0.45f, -0.3f);
                // Picks a note of the bar's triad four octaves up: 28 is four times seven steps,
                // and 0, 2 or 4 more gives root, third or fifth.
                score.AddBar(MusicInstrument.Bell, bar, 0f, 2f, scale.Midi(chords[bar] + 28 + 2 * random.Next(3)), 0.25f, 0.5f * random.NextSigned());
            }
            if (parts.HasFlag(Part.Hats))
                for (var i = 0; i < 8; i++) score.AddBar(MusicInstrument.Hat, bar, 0.5f * i, 0.25f, 0f, i % 2 == 1 ? 0.5f : 0.35f, 0.3f);
            if (parts.HasFlag(Part.Kick)) Drums(score, bar, pushKick, bar == score.Bars - 1);
            if (parts.HasFlag(Part.Pad))
            {
                voicing = ChordVoicing.Next(chords[bar], voicing, 13, 23);
                foreach (var degree in voicing) score.AddBar(MusicInstrument.Pad, bar, 0f, 4f, scale.Midi(degree), 0.3f);
            }
        }

        var a = Motif.Invent(ref random, Rhythms);
        var b = Motif.Invent(ref random, Rhythms);
        // Passed by ref through the phrases below, so each starts from the value the last one
        // left; their order matters.
        var melody = MelodyLow + 2;
        a.Place(score, MusicInstrument.Pluck, scale, chords, 8, ref melody, MelodyLow, MelodyHigh, 0.6f, false, ref random);
        a.Vary(ref random, 0.3f).Place(score, MusicInstrument.Pluck, scale, chords, 10, ref melody, MelodyLow, MelodyHigh, 0.6f, true, ref random);
        b.Place(score, MusicInstrument.Pluck, scale, chords, 12, ref melody, MelodyLow, MelodyHigh, 0.6f, false, ref random);
        b.Vary(ref random, 0.35f).Place(score, MusicInstrument.Pluck, scale, chords, 14, ref melody, MelodyLow, MelodyHigh, 0.6f, true, ref random);
        a.Place(score, MusicInstrument.Pluck, scale, chords, 20, ref melody, MelodyLow, MelodyHigh, 0.65f, false, ref random);
        a.Vary(ref random, 0.3f).Place(score, MusicInstrument.Pluck, scale, chords, 22, ref melody, MelodyLow, MelodyHigh, 0.65f, true, ref random);
        b.Vary(ref random, 0.25f).Place(score, MusicInstrument.Pluck, scale, chords, 24, ref melody, MelodyLow, MelodyHigh, 0.6f, false, ref random);
        b.Place(score, MusicInstrument.Pluck, scale, chords, 26, ref melody, MelodyLow, MelodyHigh, 0.6f, true, ref random);
        return score;
    }

    /// <summary>Kick on one and three (and pushed before three if chosen), a tom at the end of every other bar, a fill in the last.</summary>
    private static void Drums(MusicScore score, int bar, bool pushKick, bool fill)
    {
        // Pitch is 0 for the drums because MusicInstruments renders them without reading it.
        score.AddBar(MusicInstrument.Kick, bar, 0f, 0.5f, 0f, 0.9f);
        score.AddBar(MusicInstrument.Kick, bar, 2f, 0.5f, 0f, 0.8f);
        if (pushKick) score.AddBar(MusicInstrument.Kick, bar, 1.5f, 0.5f, 0f, 0.55f);
        // The last bar is odd, so the fill takes the place of the usual tom, which would otherwise
        // double the fill's third hit at 3.5.
        if (fill)
        {
            for (var i = 0; i < 4; i++) score.AddBar(MusicInstrument.Tom, bar, 3f + 0.25f * i, 0.25f, 0f, 0.4f + 0.12f * i, -0.4f + 0.25f * i);
        }
        else if (bar % 2 == 1) score.AddBar(MusicInstrument.Tom, bar, 3.5f, 0.5f, 0f, 0.5f, -0.3f);
    }
}
