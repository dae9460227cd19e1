using Microsoft.Xna.Framework.Audio;

namespace Ferryman.Engine.Audio;

/// <summary>One playing instance of a clip on a backend. The audio service owns it and reuses it for the same clip.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Stopped once a clip that does not loop has played to its end.</summary>
    SoundState State { get; }

    bool IsLooped { get; set; }

    /// <summary>0..1.</summary>
    float Volume { get; set; }

    /// <summary>Playback-rate ratio: 1 as recorded, 2 an octave up, 0.5 an octave down.</summary>
    float Pitch { get; set; }

    /// <summary>-1 left .. 1 right.</summary>
    float Pan { get; set; }

    /// <summary>Plays from the start.</summary>
    void Play();
    void Pause();
    void Resume();
    void Stop();
}
