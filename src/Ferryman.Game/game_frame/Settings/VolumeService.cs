using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using EngineAudio = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Game.Settings;

/// <summary>The world's mix follows the player's master, effects and music volumes, from the start and on every change.</summary>
public sealed class VolumeService : IInitializable, IDisposable
{
    private readonly SettingsModel _settingsModel;
    private readonly EngineAudio _audio;

    public VolumeService(SettingsModel settingsModel, World world)
    {
        _settingsModel = settingsModel;
        _audio = EngineAudio.Of(world);
    }

    public void Initialize()
    {
        Apply();
        _settingsModel.OnVolumeChanged += Apply;
    }

    public void Dispose() => _settingsModel.OnVolumeChanged -= Apply;

    private void Apply()
    {
        _audio.MasterVolume = _settingsModel.MasterVolume;
        _audio.SoundVolume = _settingsModel.SoundVolume;
        _audio.MusicVolume = _settingsModel.MusicVolume;
    }
}
