namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>Harmonic recipes of the music's wave tables.</summary>
internal enum Timbre
{
    Sine,
    /// <summary>A saw with its upper harmonics rolled off: warm pads.</summary>
    SoftSaw,
    /// <summary>A full saw: plucked strings before their filter closes.</summary>
    Bright,
    /// <summary>Fundamental with two quiet overtones: drones.</summary>
    Organ,
    Bass,
}
