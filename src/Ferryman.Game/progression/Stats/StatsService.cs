using Ferryman.Engine.Persistence;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Xp;

namespace Ferryman.Game.Stats;

/// <summary>The hero's lasting stat experience, on the same level curve as a voyage's; saved after every gain.</summary>
public sealed class StatsService : AXpService
{
    public const string SAVE_KEY = SaveKeys.Stats;

    private readonly StatsModel _statsModel;
    private readonly IPreferenceStore _prefs;

    public StatsService(StatsModel statsModel, IPreferenceStore prefs)
    {
        _statsModel = statsModel;
        _prefs = prefs;
        OnXpChanged += _ => Save();
    }

    public override XpModel XpModel => _statsModel;

    public void Save() => _prefs.SetString(SAVE_KEY, JsonRecords.ToJson(_statsModel));
}
