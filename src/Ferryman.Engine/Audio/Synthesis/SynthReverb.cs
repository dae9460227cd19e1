namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>A room: <paramref name="Room"/> 0..1 (small to hall), <paramref name="Damping"/> 0..1 (bright to dull tail), <paramref name="Mix"/> 0..1 wet level.</summary>
public sealed record SynthReverb(float Room, float Damping, float Mix);
