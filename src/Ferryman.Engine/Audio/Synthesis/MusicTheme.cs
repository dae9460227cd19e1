namespace Ferryman.Engine.Audio.Synthesis;

public enum MusicTheme
{
    /// <summary>Dark and slow: pad chords in a minor mode, a soft plucked melody, gentle bells.</summary>
    Harbor,
    /// <summary>Tense: an ostinato bass, a drum pulse, a minor melody.</summary>
    River,
}
