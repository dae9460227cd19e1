namespace Ferryman.Engine.Audio.Synthesis;

/// <summary>Repeats every <paramref name="Delay"/> seconds, each <paramref name="Feedback"/> (0..0.9) as loud as the last, mixed in at <paramref name="Mix"/>.</summary>
public sealed record SynthEcho(float Delay, float Feedback, float Mix);
