using Ferryman.Engine.Persistence;

namespace Ferryman.Game.Player;

/// <summary>Counts application starts; holds the number of earlier starts.</summary>
public sealed class OpeningCntService
{
    public const string SAVE_KEY = "Openings";

    private readonly int _cnt;

    public OpeningCntService(IPreferenceStore prefs)
    {
        _cnt = prefs.GetInt(SAVE_KEY, 0);
        prefs.SetInt(SAVE_KEY, _cnt == int.MaxValue ? _cnt : _cnt + 1);
    }

    public int Cnt => _cnt;
}
