namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>One note of a score: when (seconds), how long it is held, its pitch as a MIDI number, loudness 0..1 and place -1 (left) .. 1 (right).</summary>
internal readonly record struct NoteEvent(MusicInstrument Instrument, float Start, float Duration, float Midi, float Velocity, float Pan);
