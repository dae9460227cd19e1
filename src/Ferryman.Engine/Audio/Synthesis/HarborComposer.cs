/*
 * Composes a looping piece as a list of notes, which a loop renderer can turn into stereo sound.
 * It first draws key and chord progressions, then writes pads and drone bar by bar, then melody
 * phrases and an arpeggio, and the bells last. A single random generator is passed by ref through
 * these steps, so the order of draws is part of the result: an added or moved draw changes
 * everything drawn after it for the same seed.
 */
namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// The harbor: slow pad chords in a minor mode over a drone, a soft plucked melody that comes and goes,
/// gentle bells. Six four-bar sections (verse, verse, bridge, verse, bridge, verse); the first is pads
/// and bells alone and the fifth an arpeggio, so the loop breathes.
/// </summary>
internal static class HarborComposer
{
    /// <summary>
    /// Zero-based scale degrees of the chord roots, one per bar. Rows need four entries because
    /// they are indexed by bar % 4.
    /// </summary>
    private static readonly int[][] Verses = [[0, 5, 2, 6], [0, 5, 3, 4], [0, 3, 5, 4], [0, 6, 5, 6]];
    private static readonly int[][] Bridges = [[3, 0, 5, 4], [5, 6, 0, 0], [3, 4, 0, 5], [5, 3, 0, 4]];
    /// <summary>
    /// Absolute values in a row must add up to 4 beats: Motif.Invent joins two rows, and a wrong
    /// sum would shift the second bar.
    /// </summary>
    private static readonly float[][] Rhythms = [[2f, 2f], [3f, 1f], [1f, 1f, 2f], [1.5f, 0.5f, 2f], [4f], [2f, 1f, 1f], [1f, -1f, 2f], [-1f, 1f, 2f]];
    /// <summary>
    /// One letter per four bars. Compose places phrases at fixed bars up to 22, so a change of
    /// length must be carried over there.
    /// </summary>
    private const string Form = "AABABA";
    /// <summary>
    /// Spans more than seven degrees, so any chord's root lies inside and a cadence can reach it.
    /// </summary>
    private const int MelodyLow = 7, MelodyHigh = 15;

    public static MusicScore Compose(int seed)
    {
        var random = new SynthRandom(SynthRandom.SeedOf("harbor", seed));
        var scale = new MusicScale(48 + random.Next(5), random.Chance(0.7f) ? MusicScale.Aeolian : MusicScale.Dorian);
        var score = new MusicScore("HarborMusic", 66 + random.Next(8), 4 * Form.Length, new SynthReverb(0.85f, 0.5f, 0.35f));
        var verse = Verses[random.Next(Verses.Length)];
        var bridge = Bridges[random.Next(Bridges.Length)];
        var chords = new int[score.Bars];
        // Bar 9, for example, takes Form[2], 'B', and so bridge[1].
        for (var bar = 0; bar < chords.Length; bar++) chords[bar] = (Form[bar / 4] == 'A' ? verse : bridge)[bar % 4];

        int[]? voicing = null;
        for (var bar = 0; bar < chords.Length; bar++)
        {
            // The previous voicing is fed back in, so the bars must run in order.
            voicing = ChordVoicing.Next(chords[bar], voicing, -1, 9);
            foreach (var degree in voicing) score.AddBar(MusicInstrument.Pad, bar, 0f, 4f, scale.Midi(degree), 0.5f);
            // Puts the root an octave down: degree 5 becomes -2.
            score.AddBar(MusicInstrument.Drone, bar, 0f, 4f, scale.Midi(chords[bar] % 7 - 7), 0.45f);
        }

        var a = Motif.Invent(ref random, Rhythms);
        var b = Motif.Invent(ref random, Rhythms);
        var a2 = a.Vary(ref random, 0.3f);
        var b2 = b.Vary(ref random, 0.35f);
        // Passed by ref, so a phrase continues from the degree where the last one stopped, even
        // across the arpeggio.
        var melody = MelodyLow + 2;
        a.Place(score, MusicInstrument.Pluck, scale, chords, 4, ref melody, MelodyLow, MelodyHigh, 0.65f, false, ref random);
        a2.Place(score, MusicInstrument.Pluck, scale, chords, 6, ref melody, MelodyLow, MelodyHigh, 0.65f, true, ref random);
        b.Place(score, MusicInstrument.Pluck, scale, chords, 8, ref melody, MelodyLow, MelodyHigh, 0.65f, false, ref random);
        b2.Place(score, MusicInstrument.Pluck, scale, chords, 10, ref melody, MelodyLow, MelodyHigh, 0.65f, true, ref random);
        a.Place(score, MusicInstrument.Pluck, scale, chords, 12, ref melody, MelodyLow, MelodyHigh, 0.7f, false, ref random);
        a2.Vary(ref random, 0.25f).Place(score, MusicInstrument.Pluck, scale, chords, 14, ref melody, MelodyLow, MelodyHigh, 0.7f, true, ref random);
        Arpeggio(score, scale, chords, 16, ref random);
        a.Place(score, MusicInstrument.Pluck, scale, chords, 20, ref melody, MelodyLow, MelodyHigh, 0.5f, false, ref random);
        b2.Place(score, MusicInstrument.Pluck, scale, chords, 22, ref melody, MelodyLow, MelodyHigh, 0.45f, true, ref random);

        // Drawn last, so changes to the bells leave the other notes of a seed as they were.
        Bells(score, scale, chords, ref random);
        return score;
    }

    /// <summary>Four bars of chord tones rising and falling in eighths, quietly, in place of the melody.</summary>
    private static void Arpeggio(MusicScore score, MusicScale scale, int[] chords, int startBar, ref SynthRandom random)
    {
        // Offsets from the chord root in scale steps, eight eighths to the bar; with the added 7,
        // chord 3 starts at degree 10 and peaks at 19.
        int[] shape = [0, 2, 4, 7, 9, 7, 4, 2];
        for (var bar = startBar; bar < startBar + 4; bar++)
            for (var i = 0; i < shape.Length; i++)
                score.AddBar(MusicInstrument.Pluck, bar, 0.5f * i, 0.5f, scale.Midi(chords[bar] + 7 + shape[i]),
                    (i == 0 ? 0.36f : 0.28f) * (0.9f + 0.2f * random.NextFloat()), i % 2 == 0 ? -0.35f : 0.35f);
    }

    /// <summary>A high chord tone now and then; regularly in the opening section, which has no melody.</summary>
    private static void Bells(MusicScore score, MusicScale scale, int[] chords, ref SynthRandom random)
    {
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var opening = bar < 4;
            if (!opening && !random.Chance(0.35f)) continue;
            // Adds 0, 2 or 4 to the root two octaves up: chord 5 gives 19, 21 or 23.
            var degree = chords[bar] + 14 + 2 * random.Next(3);
            // The opening alternates beats 0 and 2 from bar to bar; later bars draw one of the
            // two.
            var beat = opening ? 2f * (bar % 2) : 2f * random.Next(2);
            score.AddBar(MusicInstrument.Bell, bar, beat, 2f, scale.Midi(degree), opening ? 0.4f : 0.3f, 0.6f * random.NextSigned());
        }
    }
}
