/*
 * Wraps one MonoGame sound instance as a voice of the audio service, forcing each level into the
 * range MonoGame accepts and catching its voice-limit exception when a sound starts.
 */
using Ferryman.Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Ferryman.Engine.Audio;

/// <summary>A <see cref="SoundEffectInstance"/> behind the backend-neutral voice interface.</summary>
internal sealed class MonoGameAudioOutput : IAudioOutput
{
    private readonly SoundEffectInstance _instance;
    private readonly string _clipName;
    private float _pitch = 1f;

    public MonoGameAudioOutput(SoundEffectInstance instance, string clipName)
    {
        _instance = instance;
        _clipName = clipName;
    }

    /// <summary>
    /// A disposed instance reads as ended rather than being asked for its state.
    /// </summary>
    public SoundState State => _instance.IsDisposed ? SoundState.Stopped : _instance.State;

    public bool IsLooped
    {
        get => _instance.IsLooped;
        set { if (_instance.IsLooped != value) _instance.IsLooped = value; } // MonoGame refuses the change while playing
    }

    public float Volume
    {
        get => _instance.Volume;
        // Any non-finite value, even positive infinity, gives silence rather than full volume.
        set => _instance.Volume = Finite(value, 0f, 1f, 0f);
    }

    /// <summary>MonoGame takes pitch in octaves.</summary>
    public float Pitch
    {
        // Returns the clamped ratio as stored, with no conversion back from octaves.
        get => _pitch;
        set
        {
            _pitch = Finite(value, 0.5f, 2f, 1f);
            // The ratios 0.5, 1 and 2 become -1, 0 and 1 octaves, which spans the range MonoGame
            // allows.
            _instance.Pitch = MathF.Log2(_pitch);
        }
    }

    public float Pan
    {
        get => _instance.Pan;
        set => _instance.Pan = Finite(value, -1f, 1f, 0f);
    }

    public void Play()
    {
        try
        {
            // MonoGame's Play resumes a paused instance and ignores a playing one, so only
            // stopping first makes it start from the beginning.
            if (_instance.State != SoundState.Stopped) _instance.Stop();
            _instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            Log.Once("audio instance limit", LogLevel.Warning, $"audio: the device plays no more voices at once; '{_clipName}' and later sounds over the limit are skipped");
        }
    }

    public void Pause() => _instance.Pause();
    public void Resume() => _instance.Resume();
    public void Stop() => _instance.Stop();
    public void Dispose() => _instance.Dispose();

    /// <summary>MonoGame throws on values out of range and passes NaN through to the device: neither may reach it.</summary>
    private static float Finite(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
