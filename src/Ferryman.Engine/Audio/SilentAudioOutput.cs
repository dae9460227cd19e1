/*
 * Imitates a playing voice by counting time: the backend's update calls Advance on outputs
 * registered as playing, and SetState keeps that registration in step with State.
 */
using Microsoft.Xna.Framework.Audio;

namespace Ferryman.Engine.Audio;

/// <summary>A voice of <see cref="SilentAudioBackend"/>: a playback position and nothing else.</summary>
internal sealed class SilentAudioOutput : IAudioOutput
{
    private readonly SilentAudioBackend _backend;
    private readonly float _duration;
    private float _position;

    public SilentAudioOutput(SilentAudioBackend backend, float duration)
    {
        _backend = backend;
        _duration = duration;
    }

    public SoundState State { get; private set; } = SoundState.Stopped;
    public bool IsLooped { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public float Pan { get; set; }

    public void Play()
    {
        _position = 0f;
        SetState(SoundState.Playing);
    }

    public void Pause()
    {
        // Ignored when stopped, so a later Resume cannot start a voice that has ended.
        if (State == SoundState.Playing) SetState(SoundState.Paused);
    }

    public void Resume()
    {
        if (State == SoundState.Paused) SetState(SoundState.Playing);
    }

    public void Stop() => SetState(SoundState.Stopped);

    public void Dispose() => Stop();

    public void Advance(float seconds)
    {
        // Counted in clip seconds: at pitch 2, a 3-second clip ends after 1.5 real seconds.
        _position += seconds * Pitch;
        if (_position < _duration) return;
        // Keeps the overshoot: 3.2 in a 3-second loop continues from 0.2.
        if (IsLooped) _position %= _duration;
        else Stop();
    }

    private void SetState(SoundState state)
    {
        State = state;
        // Paused outputs leave the backend's list, so their position stands still.
        _backend.SetPlaying(this, state == SoundState.Playing);
    }
}
