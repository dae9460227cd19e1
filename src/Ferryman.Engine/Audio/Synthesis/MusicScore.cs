/*
 * Gathers one loop's notes and its reverb settings. Composers write in beats; AddBar turns a
 * zero-based bar into beats and passes on to Add, which multiplies by BeatSeconds, so the stored
 * notes are in seconds.
 */
namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>A loop's notes, written in beats and kept in seconds, with the room it is played in.</summary>
internal sealed class MusicScore
{
    public const int BeatsPerBar = 4;

    public MusicScore(string name, float beatsPerMinute, int bars, SynthReverb room)
    {
        Name = name;
        BeatSeconds = 60f / beatsPerMinute;
        Bars = bars;
        Room = room;
    }

    public string Name { get; }
    public float BeatSeconds { get; }
    public int Bars { get; }
    public SynthReverb Room { get; }
    public List<NoteEvent> Notes { get; } = new();

    public float Length => Bars * BeatsPerBar * BeatSeconds;

    public void Add(MusicInstrument instrument, float beat, float beats, float midi, float velocity, float pan = 0f) =>
        Notes.Add(new NoteEvent(instrument, beat * BeatSeconds, beats * BeatSeconds, midi, velocity, pan));

    /// <summary>
    /// Bar 2, beat 1.5 becomes beat 2 * 4 + 1.5 = 9.5; at 120 beats a minute that starts at 4.75
    /// seconds.
    /// </summary>
    public void AddBar(MusicInstrument instrument, int bar, float beat, float beats, float midi, float velocity, float pan = 0f) =>
        Add(instrument, bar * BeatsPerBar + beat, beats, midi, velocity, pan);
}
