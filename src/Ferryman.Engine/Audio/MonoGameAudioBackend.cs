using Ferryman.Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace Ferryman.Engine.Audio;

/// <summary>
/// Plays through MonoGame's sound effects (OpenAL on the desktop). Each clip becomes one
/// <see cref="SoundEffect"/> the first time it plays. A clip the device refuses, or a device lost
/// later, falls back to silence with one log line instead of failing the game.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new();
    private SilentAudioBackend? _fallback;

    private MonoGameAudioBackend() { }

    public bool IsAudible => true;

    /// <summary>
    /// Opens the default sound device. Without one (MonoGame throws <see cref="NoAudioHardwareException"/>,
    /// or the native library is missing) the game runs muted: the result is a <see cref="SilentAudioBackend"/>
    /// that says so once.
    /// </summary>
    public static IAudioBackend OpenOrSilent()
    {
        try
        {
            // MonoGame opens the device with the first sound effect; a short silent one probes it.
            using var probe = new SoundEffect(new byte[256], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
        }
        catch (Exception e)
        {
            return new SilentAudioBackend($"no sound device ({Describe(e)})", LogLevel.Warning);
        }
        Log.Info("audio: sound device open");
        return new MonoGameAudioBackend();
    }

    public IAudioOutput CreateOutput(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_fallback is null)
        {
            try
            {
                if (!_effects.TryGetValue(clip, out var effect))
                {
                    var channels = clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo;
                    effect = new SoundEffect(clip.ToPcm16Bytes(), clip.SampleRate, channels) { Name = clip.Name };
                    _effects.Add(clip, effect);
                }
                return new MonoGameAudioOutput(effect.CreateInstance(), clip.Name);
            }
            catch (Exception e)
            {
                _fallback = new SilentAudioBackend($"the sound device failed on '{clip.Name}' ({Describe(e)})", LogLevel.Warning);
            }
        }
        return _fallback.CreateOutput(clip);
    }

    public void Update(float deltaSeconds) => _fallback?.Update(deltaSeconds);

    public void Dispose()
    {
        foreach (var effect in _effects.Values) effect.Dispose();
        _effects.Clear();
        _fallback?.Dispose();
    }

    private static string Describe(Exception e)
    {
        while (e.InnerException is { } inner && e is TypeInitializationException) e = inner;
        return $"{e.GetType().Name}: {e.Message}";
    }
}
