using Ferryman.Engine.Persistence;

namespace Ferryman.Game.Player;

/// <summary>Decides once per application run whether this is the installation's very first run.</summary>
public sealed class FirstRunService
{
    public const string SAVE_KEY = "FirstRun";

    private readonly bool _isFirstRun;
    private bool _wasInHarbor;

    public FirstRunService(IPreferenceStore prefs)
    {
        if (prefs.GetInt(SAVE_KEY, 0) != 0) return;
        _isFirstRun = true;
        // Written at once: a crash later in this run still counts it as the first.
        prefs.SetInt(SAVE_KEY, 1);
    }

    public bool IsFirstRun => _isFirstRun;
    public bool WasInHarbor => _wasInHarbor;

    public void SetWasInHarbor() => _wasInHarbor = true;
}
