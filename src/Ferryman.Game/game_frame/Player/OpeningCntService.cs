using Ferryman.Engine.Persistence;

namespace Ferryman.Game.Player;

/// <summary>Counts application starts; holds the number of earlier starts.</summary>
public sealed class OpeningCntService
{
    public const string SAVE_KEY = "Openings";

    private readonly IPreferenceStore _prefs;
    private int _cnt;

    public OpeningCntService(IPreferenceStore prefs)
    {
        _prefs = prefs;
        Restart();
    }

    public int Cnt => _cnt;

    /// <summary>Counts this run again, as at a start: after the store is cleared it is the first.</summary>
    public void Restart()
    {
        _cnt = _prefs.GetInt(SAVE_KEY, 0);
        _prefs.SetInt(SAVE_KEY, _cnt == int.MaxValue ? _cnt : _cnt + 1);
    }
}
