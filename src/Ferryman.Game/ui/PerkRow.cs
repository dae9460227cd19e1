/*
 * Connects one perk to the upgrade row it inherits from: the overrides supply points, price,
 * refund and the two level changes, all taken from PerksService. Setup stores the controls, then
 * Construct fills them and subscribes to the service and the row button, so Setup must come first.
 * Service events lead back to Refresh, which rereads the level instead of keeping a copy, and
 * OnDestroy removes the subscriptions.
 */
using System.Globalization;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Perks;

namespace Ferryman.Game.Ui;

/// <summary>
/// A perk of the stats screen: its icon, label and level, the next level and its refund for a perk
/// point and coins; a tap on the row describes the level it would reach.
/// </summary>
public sealed class PerkRow : AUpgradeRow
{
    public const string PerkCostMsg = "PerkCostMsg";

    private Image _iconImg = null!;
    private LocalizedText _labelTxt = null!;
    private Text _levelTxt = null!;
    private Button _rowBtn = null!;
    private Settings _settings = null!;
    private PerksService _perksService = null!;
    /// <summary>
    /// Null when the repository has no data for the perk; the row then keeps its icon unchanged and
    /// a tap on it opens nothing.
    /// </summary>
    private PerkDataModel? _perkData;
    private UiStaticRepository _uiStaticRepository = null!;

    public PerkType PerkType => _settings.PerkType;
    public Text LevelTxt => _levelTxt;

    public void Setup(Image iconImg, LocalizedText labelTxt, Text levelTxt, Button rowBtn)
    {
        _iconImg = iconImg;
        _labelTxt = labelTxt;
        _levelTxt = levelTxt;
        _rowBtn = rowBtn;
    }

    public void Construct(Settings settings, PerksService perksService, PerksDataStaticRepository perksDataStaticRepository, UiStaticRepository uiStaticRepository)
    {
        _settings = settings;
        _perksService = perksService;
        _uiStaticRepository = uiStaticRepository;
        _perkData = perksDataStaticRepository.Get(settings.PerkType);
        if (_perkData is not null) _iconImg.Sprite = EmojiArt.Get(_perkData.Icon);
        // Named after what it shows, so that a script finds it by a name that stays in every language.
        GameObject.Name = settings.PerkType + "Row";
        _labelTxt.Bind(TagHelper.PerkTitles, settings.PerkType.ToString());
        perksService.OnLevelUp += Refresh;
        perksService.OnPerkLearned += PerksService_OnPerkChanged;
        perksService.OnPerkUnLearned += PerksService_OnPerkChanged;
        _rowBtn.Clicked += ShowInfo;
        // Comes after the fields are set, because Level reads both _settings and _perksService.
        Refresh();
    }

    public int Level => _perksService.GetLevel(_settings.PerkType);

    protected override int PointsLeft => _perksService.PerkPoints;
    protected override float Price => _perksService.GetUpgradeCost();
    protected override float Refund => _perksService.GetPrevUpgradeCost(1);
    protected override string PriceMsgKey => PerkCostMsg;

    protected override bool LevelUp() => _perksService.LearnPerk(_settings.PerkType);

    /// <summary>
    /// When the service declines, the reason is read from the perk itself; it stays null if the
    /// perk is not found, so false can come without a reason.
    /// </summary>
    protected override bool LevelDown(out string? refusal)
    {
        var given = _perksService.UnLearnPerk(_settings.PerkType);
        refusal = given ? null : _perksService.GetPerk(_settings.PerkType)?.LevelDownRefusal;
        return given;
    }

    private void Refresh()
    {
        _levelTxt.Content = Level.ToString(CultureInfo.CurrentCulture);
        RefreshUpgrade();
    }

    /// <summary>
    /// The changed perk is ignored on purpose: points and costs are asked for without a perk type,
    /// so a change to another perk can alter this row too.
    /// </summary>
    private void PerksService_OnPerkChanged(PerkService perk) => Refresh();

    /// <summary>The description of the level the next purchase gives.</summary>
    private void ShowInfo()
    {
        // At level 2 this describes level 3; at level 0, level 1.
        if (_perkData is not null) _uiStaticRepository.Get<PerkInfoDlg>()?.ShowForPerk(_perkData, Level + 1);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // _settings is still null if Construct never ran; there is then nothing to unsubscribe,
        // and _perksService would be null as well.
        if (_settings is null) return;
        _perksService.OnLevelUp -= Refresh;
        _perksService.OnPerkLearned -= PerksService_OnPerkChanged;
        _perksService.OnPerkUnLearned -= PerksService_OnPerkChanged;
        _rowBtn.Clicked -= ShowInfo;
    }

    public sealed class Settings
    {
        public PerkType PerkType;
    }
}
