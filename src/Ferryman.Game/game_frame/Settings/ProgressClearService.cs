using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Player;
using Ferryman.Game.Scene;

namespace Ferryman.Game.Settings;

/// <summary>
/// Starts the game over as a new installation: every saved key goes, and so does every model that
/// could write one back. The store is cleared only once the scene being left is gone and before
/// the start-up scene reads anything, so that nothing of the old game outlives the clearing in
/// memory or on disk; the run-wide state (settings, first run, openings) starts over with it.
/// </summary>
public sealed class ProgressClearService : IDisposable
{
    private readonly IPreferenceStore _prefs;
    private readonly SceneModel _sceneModel;
    private readonly SettingsModel _settingsModel;
    private readonly FirstRunService _firstRunService;
    private readonly OpeningCntService _openingCntService;
    private bool _isPending;

    /// <summary>The store has just been emptied, before the start-up scene reads it.</summary>
    public event Action? OnCleared;

    public ProgressClearService(IPreferenceStore prefs, SceneModel sceneModel, SettingsModel settingsModel, FirstRunService firstRunService,
        OpeningCntService openingCntService)
    {
        _prefs = prefs;
        _sceneModel = sceneModel;
        _settingsModel = settingsModel;
        _firstRunService = firstRunService;
        _openingCntService = openingCntService;
        _sceneModel.OnSetScene += SceneModel_OnSetScene;
    }

    /// <summary>Leaves for the start-up scene, which finds the store empty.</summary>
    public void ClearAll()
    {
        _isPending = true;
        _sceneModel.Load(SceneType.Bootstrap);
    }

    public void Dispose() => _sceneModel.OnSetScene -= SceneModel_OnSetScene;

    private void SceneModel_OnSetScene(SceneType sceneType)
    {
        if (!_isPending || sceneType != SceneType.Bootstrap) return;
        _isPending = false;
        _prefs.DeleteAll();
        _settingsModel.Reset();
        _firstRunService.Restart();
        _openingCntService.Restart();
        Log.Info("progress cleared: the game starts over as a new installation");
        OnCleared?.Invoke();
    }
}
