/*
 * Shows one stat's value and gives the base row what it needs to sell a raise or take it back:
 * points left, price, refund and the level steps. Construct subscribes to the stat and, for an
 * editable row, to the stat points, and either change redraws the row through one handler.
 */
using System.Globalization;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Stats;

namespace Ferryman.Game.Ui;

/// <summary>A stat of the stats screen: its label and stored value and, when editable, the raise and its refund for a stat point and coins.</summary>
public sealed class StatsRow : AUpgradeRow
{
    public const string StatCostMsg = "StatCostMsg";

    private LocalizedText _labelTxt = null!;
    private Text _valueTxt = null!;
    private Settings _settings = null!;
    private StatsService _statsService = null!;
    private StatPointsService _statPointsService = null!;


    public void Setup(LocalizedText labelTxt, Text valueTxt)
    {
        _labelTxt = labelTxt;
        _valueTxt = valueTxt;
    }

    public void Construct(Settings settings, StatsService statsService, StatPointsService statPointsService)
    {
        _settings = settings;
        _statsService = statsService;
        _statPointsService = statPointsService;
        // Named after what it shows, so that a script finds it by a name that stays in every language.
        GameObject.Name = settings.Label + "Row";
        _labelTxt.Bind(TagHelper.Main, settings.Label);
        settings.StatController.OnValueChanged += StatController_OnValueChanged;
        // An editable row also depends on the points left, which other rows can spend. A read-only
        // row drops its upgrade part before the first refresh below.
        if (settings.IsEditable) statPointsService.OnValueChanged += StatController_OnValueChanged;
        else RemoveUpgrade();
        StatController_OnValueChanged(0);
    }

    protected override int PointsLeft => _statPointsService.Value;
    protected override float Price => _statsService.GetUpgradeCost();
    protected override float Refund => _statsService.GetPrevUpgradeCost(1);
    protected override string PriceMsgKey => StatCostMsg;

    /// <summary>
    /// Moves one point into the stat: value 4 with 2 points left becomes 5 with 1. No coins change
    /// hands here.
    /// </summary>
    protected override bool LevelUp()
    {
        _settings.StatController.SetValue(_settings.StatController.Value + 1);
        _statPointsService.SetValue(_statPointsService.Value - 1);
        return true;
    }

    /// <summary>
    /// The reverse step, 5 with 1 back to 4 with 2; it never refuses, so refusal stays null.
    /// </summary>
    protected override bool LevelDown(out string? refusal)
    {
        refusal = null;
        _settings.StatController.SetValue(_settings.StatController.Value - 1);
        _statPointsService.SetValue(_statPointsService.Value + 1);
        return true;
    }

    /// <summary>
    /// Serves both the stat and the points service, so the argument may belong to either; the stat
    /// is read afresh instead.
    /// </summary>
    private void StatController_OnValueChanged(int value)
    {
        _valueTxt.Content = _settings.StatController.Value.ToString(CultureInfo.CurrentCulture);
        RefreshUpgrade();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Null when Construct never ran, so nothing was subscribed.
        if (_settings is null) return;
        _settings.StatController.OnValueChanged -= StatController_OnValueChanged;
        if (_settings.IsEditable) _statPointsService.OnValueChanged -= StatController_OnValueChanged;
    }

    public sealed class Settings
    {
        /// <summary>The key of the label in the main table.</summary>
        public required string Label;
        public required IStatService StatController;
        /// <summary>
        /// Read in Construct and again in OnDestroy, so it must not change in between.
        /// </summary>
        public bool IsEditable = true;
    }
}
