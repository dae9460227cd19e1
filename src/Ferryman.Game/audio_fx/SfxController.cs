using Ferryman.Engine.Audio;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Settings;
using Microsoft.Xna.Framework;
using EngineAudio = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Game.Sfx;

/// <summary>
/// A scene's sound effects: at the camera, at a world point, or on a sound source. Everything but
/// <see cref="Stop"/> is skipped while the player's sound setting is off; the world's sound switch
/// follows that setting so that sources already playing pause and resume with it.
/// </summary>
public sealed class SfxController : IInitializable, IDisposable
{
    private readonly SfxGlobalRepository _sfxGlobalRepository;
    private readonly SettingsModel _settingsModel;
    private readonly EngineAudio _audio;

    public SfxController(SfxGlobalRepository sfxGlobalRepository, SettingsModel settingsModel, World world)
    {
        _sfxGlobalRepository = sfxGlobalRepository;
        _settingsModel = settingsModel;
        _audio = EngineAudio.Of(world);
    }

    public bool IsOn => _settingsModel.IsSoundOn;

    public void Initialize()
    {
        _audio.SoundOn = _settingsModel.IsSoundOn;
        _settingsModel.OnSoundSwitch += SoundSwitch;
    }

    public void Dispose() => _settingsModel.OnSoundSwitch -= SoundSwitch;

    /// <summary>Plays the type where the camera is: heard unpositioned.</summary>
    public void Play(SfxType type)
    {
        if (IsOn && Clip(type) is { } clip) _audio.Play(clip);
    }

    public void Play(SfxType type, Vector3 position)
    {
        if (IsOn && Clip(type) is { } clip) _audio.PlayAt(clip, position);
    }

    /// <summary>Plays the type on the object's own sound source.</summary>
    public void Play(SfxType type, GameObject gameObject)
    {
        if (!IsOn) return;
        if (gameObject.GetComponent<AudioSource>() is { } source) Play(type, source);
        else Log.Debug($"sfx: {type} was not played, {gameObject.Name} has no sound source");
    }

    public void Play(AudioSource source)
    {
        if (IsOn) source.Play();
    }

    public void Play(SfxType type, AudioSource source)
    {
        if (!IsOn || Clip(type) is not { } clip) return;
        source.Clip = clip;
        source.Play();
    }

    public void Stop(AudioSource source) => source.Stop();

    /// <summary>A random recording of the type; none for <see cref="SfxType.Undefined"/> or one still being made.</summary>
    private AudioClip? Clip(SfxType type)
    {
        if (type == SfxType.Undefined) return null;
        var task = _sfxGlobalRepository.RandomClip(type);
        return task is { IsCompletedSuccessfully: true } ? task.Result : null;
    }

    private void SoundSwitch(bool isSoundOn) => _audio.SoundOn = isSoundOn;
}
