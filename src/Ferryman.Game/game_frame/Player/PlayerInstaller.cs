/*
 * Binds the purse restored from preferences in every scene, and the back key in every scene but
 * the bootstrap.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.Scene;

namespace Ferryman.Game.Player;

/// <summary>The player's part of every scene root.</summary>
public sealed class PlayerInstaller : Installer
{
    public const string SAVE_KEY = "Player";

    private FirstRunService _firstRunService = null!;
    private SceneType _sceneType;
    private IPreferenceStore _prefs = null!;

    public void Construct(FirstRunService firstRunService, SceneType sceneType, IPreferenceStore prefs)
    {
        _firstRunService = firstRunService;
        _sceneType = sceneType;
        _prefs = prefs;
    }

    protected override void InstallBindings(Binder binder)
    {
        // PlayerModel.Save writes under this same key, which is how the purse carries over from
        // one scene to the next.
        AUtils.BindFromPrefsOrNew<PlayerModel>(binder, _prefs, SAVE_KEY);
        if (_sceneType != SceneType.Bootstrap) binder.BindInterfacesAndSelfTo<PlayerEscService>().AsSingle().NonLazy();
        // The mark is kept in the run-wide service, so it outlasts the harbor scene until Restart
        // clears it.
        if (_sceneType == SceneType.Harbor) _firstRunService.SetWasInHarbor();
    }
}
