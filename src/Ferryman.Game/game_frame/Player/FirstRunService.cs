using Ferryman.Engine.Persistence;

namespace Ferryman.Game.Player;

/// <summary>Decides once per application run whether this is the installation's very first run.</summary>
public sealed class FirstRunService
{
    public const string SAVE_KEY = "FirstRun";

    private readonly IPreferenceStore _prefs;
    private bool _isFirstRun;
    private bool _wasInHarbor;

    public FirstRunService(IPreferenceStore prefs)
    {
        _prefs = prefs;
        Restart();
    }

    public bool IsFirstRun => _isFirstRun;
    public bool WasInHarbor => _wasInHarbor;

    public void SetWasInHarbor() => _wasInHarbor = true;

    /// <summary>Decides again, as at a start: after the store is cleared the run is an installation's first.</summary>
    public void Restart()
    {
        _wasInHarbor = false;
        _isFirstRun = _prefs.GetInt(SAVE_KEY, 0) == 0;
        // Written at once: a crash later in this run still counts it as the first.
        if (_isFirstRun) _prefs.SetInt(SAVE_KEY, 1);
    }
}
