namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>
/// A whole sound effect: layered voices, optional echo and room, and the peak level it is scaled to
/// (which sets how loud it is against other effects). Variants other than 0 shift the pitch by up to
/// <see cref="PitchJitter"/> and draw other noise, so repeated plays do not sound mechanical.
/// </summary>
public sealed record SynthPatch(string Name, IReadOnlyList<SynthVoice> Voices)
{
    public SynthEcho? Echo { get; init; }
    public SynthReverb? Reverb { get; init; }

    /// <summary>Peak level of the rendered sound, at most 1.</summary>
    public float Peak { get; init; } = 0.8f;

    /// <summary>Largest pitch change of a variant, as a fraction (0.05 = ±5 %).</summary>
    public float PitchJitter { get; init; } = 0.05f;
}
