namespace Ferryman.Engine.Audio;

/// <summary>
/// How far the mix is turned down while something asks for it, each part from 0 (silent) to 1 (as the
/// player set it): the music, the world's positioned sounds, and the unpositioned sounds of the interface.
/// </summary>
public readonly record struct AudioDuck(float Music, float World, float Interface)
{
    /// <summary>Every part as the player set it.</summary>
    public static AudioDuck None => new(1f, 1f, 1f);

    /// <summary>Nothing heard at all.</summary>
    public static AudioDuck Silence => new(0f, 0f, 0f);

    /// <summary>The quieter of the two in each part.</summary>
    public AudioDuck Min(AudioDuck other) =>
        new(Math.Min(Music, other.Music), Math.Min(World, other.World), Math.Min(Interface, other.Interface));

    /// <summary>Moves each part towards <paramref name="target"/> by at most <paramref name="step"/>.</summary>
    public AudioDuck Towards(AudioDuck target, float step) =>
        new(Step(Music, target.Music, step), Step(World, target.World, step), Step(Interface, target.Interface, step));

    /// <summary>Each part a finite number in 0..1.</summary>
    public AudioDuck Clamped() => new(Level(Music), Level(World), Level(Interface));

    private static float Step(float from, float to, float step) => from < to ? Math.Min(from + step, to) : Math.Max(from - step, to);

    private static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
