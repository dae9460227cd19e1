using System.Globalization;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Engine.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Perks;
using Ferryman.Game.Stats;

namespace Ferryman.Game.Ui;

/// <summary>A resulting value of the hero on the stats screen (his maximum health, say), after his stats and perks.</summary>
public sealed class CharRow : Component
{
    private LocalizedText _labelTxt = null!;
    private Text _valueTxt = null!;
    private Settings _settings = null!;
    private PerksService _perksService = null!;

    public Text ValueTxt => _valueTxt;

    public void Setup(LocalizedText labelTxt, Text valueTxt)
    {
        _labelTxt = labelTxt;
        _valueTxt = valueTxt;
    }

    public void Construct(Settings settings, PerksService perksService)
    {
        _settings = settings;
        _perksService = perksService;
        // Named after what it shows, so that a script finds it by a name that stays in every language.
        GameObject.Name = settings.Label + "Row";
        _labelTxt.Bind(TagHelper.Main, settings.Label);
        settings.StatController.OnValueChanged += StatController_OnValueChanged;
        perksService.OnPerkLearned += PerksService_OnPerkChanged;
        perksService.OnPerkUnLearned += PerksService_OnPerkChanged;
        Refresh();
    }

    private void Refresh() => _valueTxt.Content = _settings.StatController.CharValue.ToString("0.##", CultureInfo.CurrentCulture);

    private void StatController_OnValueChanged(int value) => Refresh();

    private void PerksService_OnPerkChanged(PerkService perk) => Refresh();

    protected override void OnDestroy()
    {
        if (_settings is null) return;
        _settings.StatController.OnValueChanged -= StatController_OnValueChanged;
        _perksService.OnPerkLearned -= PerksService_OnPerkChanged;
        _perksService.OnPerkUnLearned -= PerksService_OnPerkChanged;
    }

    public sealed class Settings
    {
        /// <summary>The key of the label in the main table.</summary>
        public required string Label;
        public required IStatService StatController;
    }
}
