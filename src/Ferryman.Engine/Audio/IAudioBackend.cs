namespace Ferryman.Engine.Audio;

/// <summary>Where the audio service's voices end up: a sound device, or nowhere.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when nothing can be heard (no device, a headless run).</summary>
    bool IsAudible { get; }

    IAudioOutput CreateOutput(AudioClip clip);

    /// <summary>Called once per frame with the real seconds that passed.</summary>
    void Update(float deltaSeconds);
}
