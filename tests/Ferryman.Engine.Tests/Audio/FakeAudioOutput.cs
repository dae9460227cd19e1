using Ferryman.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Ferryman.Engine.Tests.Audio;

/// <summary>An output that only remembers: its state, settings, and how often it was played and resumed.</summary>
internal sealed class FakeAudioOutput(AudioClip clip) : IAudioOutput
{
    public AudioClip Clip { get; } = clip;
    public SoundState State { get; private set; } = SoundState.Stopped;
    public bool IsLooped { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public float Pan { get; set; }
    public int Plays { get; private set; }
    public int Resumes { get; private set; }
    public bool Disposed { get; private set; }

    public void Play()
    {
        Plays++;
        State = SoundState.Playing;
    }

    public void Pause()
    {
        if (State == SoundState.Playing) State = SoundState.Paused;
    }

    public void Resume()
    {
        if (State != SoundState.Paused) return;
        Resumes++;
        State = SoundState.Playing;
    }

    public void Stop() => State = SoundState.Stopped;

    /// <summary>The clip has played to its end.</summary>
    public void Finish() => State = SoundState.Stopped;

    public void Dispose() => Disposed = true;
}
