using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Xp;

namespace Ferryman.Game.Stats;

/// <summary>
/// The hero's lasting stat experience, on the same level curve as a voyage's, and the coin price of
/// raising a stat; the record is saved after every gain and every raise.
/// </summary>
public sealed class StatsService : AXpService
{
    public const string SAVE_KEY = SaveKeys.Stats;

    /// <summary>The four raisable stats start at 1 each: their sum before any raise.</summary>
    private const int UnraisedSum = 4;

    private readonly StatsModel _statsModel;
    private readonly IPreferenceStore _prefs;

    public StatsService(StatsModel statsModel, IPreferenceStore prefs)
    {
        _statsModel = statsModel;
        _prefs = prefs;
        OnXpChanged += _ => Save();
    }

    public override XpModel XpModel => _statsModel;

    /// <summary>
    /// A level reached changes two records, the stats (level, stat points) and the perks (perk
    /// points): one write, so that a crash between them cannot take the points of a level away.
    /// </summary>
    public override void AddXp(int amount)
    {
        using (_prefs.Batch()) base.AddXp(amount);
    }

    public StatsModel StatsModel => _statsModel;

    /// <summary>Coins the next raise of any stat costs: the same rule as a perk's, over the raises made so far.</summary>
    public float GetUpgradeCost() => GetPrevUpgradeCost(0);

    /// <summary>What the raise <paramref name="raisesBack"/> raises ago cost: the refund when it is taken back.</summary>
    public float GetPrevUpgradeCost(int raisesBack) => Config.Xp.CostForStatPerkUp(UpgradeCnt.Of(RaisesMade - raisesBack));

    public void Save() => AUtils.SaveToPrefs(_prefs, SAVE_KEY, _statsModel);

    private long RaisesMade => (long)_statsModel.Hp + _statsModel.HpRegeneration + _statsModel.Mana + _statsModel.ManaRegeneration - UnraisedSum;
}
