using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Scenes;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scene;
using Ferryman.Game.Settings;
using EngineAudio = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Game.Sfx;

/// <summary>
/// The music of the scene: "Harbor" plays HarborMusic, "InDungeon" InDungeonMusic, and a scene with no
/// music of its own leaves alone what plays. The world's one music player outlives scenes, so a scene
/// that starts loading already fades its music over, and one of the same kind does not restart it.
/// The world's music switch follows the player's setting, pausing and resuming where it was.
/// </summary>
public sealed class BgMusicService : IInitializable, IDisposable
{
    private readonly SceneModel _sceneModel;
    private readonly SfxGlobalRepository _sfxGlobalRepository;
    private readonly SettingsModel _settingsModel;
    private readonly SceneType _sceneType;
    private readonly EngineAudio _audio;

    public BgMusicService(SceneModel sceneModel, SfxGlobalRepository sfxGlobalRepository, SettingsModel settingsModel, SceneType sceneType, World world)
    {
        _sceneModel = sceneModel;
        _sfxGlobalRepository = sfxGlobalRepository;
        _settingsModel = settingsModel;
        _sceneType = sceneType;
        _audio = EngineAudio.Of(world);
    }

    public void Initialize()
    {
        _audio.MusicOn = _settingsModel.IsMusicOn;
        _settingsModel.OnMusicSwitch += MusicSwitch;
        _sceneModel.OnLoadSceneAsync += LoadScene;
        Play(_sceneType);
    }

    public void Dispose()
    {
        _settingsModel.OnMusicSwitch -= MusicSwitch;
        _sceneModel.OnLoadSceneAsync -= LoadScene;
    }

    /// <summary>The scene type's music, by name: the type's name followed by "Music".</summary>
    public static SfxType MusicOf(SceneType sceneType) =>
        Enum.TryParse<SfxType>(sceneType + "Music", out var type) ? type : SfxType.Undefined;

    private void Play(SceneType sceneType)
    {
        var music = MusicOf(sceneType);
        if (music != SfxType.Undefined && _sfxGlobalRepository.RandomClip(music) is { } recording)
            _audio.Music.Play(recording, Config.Sfx.BgMusicSwitchSpeed);
    }

    private void LoadScene(SceneLoadOperation operation, SceneType sceneType) => Play(sceneType);

    private void MusicSwitch(bool isMusicOn) => _audio.MusicOn = isMusicOn;
}
