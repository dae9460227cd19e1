/*
 * Fills three lists with rows for the stats, the values they give and the perks, and shows level,
 * perk points and money beside them. Setup must run before Construct, which already writes to the
 * texts it stores. Construct subscribes to the services and to OnShow, and each showing runs
 * Rebuild, which empties the lists, makes new rows and refreshes the texts. Between showings the
 * service events update only those texts; the lists are left alone.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Perks;
using Ferryman.Game.Stats;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Ui;

/// <summary>
/// The stats screen between voyages: the hero's stats with their raises, his resulting values, his
/// perks with their levels, and what he has to spend: stat points, perk points and coins. It is made
/// through the hero's own root, and builds its rows afresh every time it is shown.
/// </summary>
public sealed class StatsDlg : DlgView
{
    public const string LevelValue = "Level", XpValue = "Xp", NextLevelXpValue = "NextLevelXp", PerkPointsValue = "PerkPoints";

    /// <summary>
    /// Handed to the texts once, in Construct. The handlers then change the entries in place and
    /// call Refresh, so these same dictionaries must stay in use; replacing one would leave its
    /// text on old numbers.
    /// </summary>
    private readonly Dictionary<string, int> _levelValues = new() { [LevelValue] = 0, [XpValue] = 0, [NextLevelXpValue] = 0 };
    private readonly Dictionary<string, int> _perkPointsValues = new() { [PerkPointsValue] = 0 };
    private RectTransform _statsList = null!;
    private RectTransform _charsList = null!;
    private RectTransform _perksList = null!;
    private LocalizedText _levelTxt = null!;
    private LocalizedText _perkPointsTxt = null!;
    private Text _moneyTxt = null!;

    private IStatService[] _statServices = null!;
    private StatPointsService _statPointsService = null!;
    private StatsService _statsService = null!;
    private PerksDataStaticRepository _perksDataStaticRepository = null!;
    private PerksService _perksService = null!;
    private TraderService _traderService = null!;
    private UiStaticRepository _uiStaticRepository = null!;
    private IInstantiator _diContainer = null!;

    public RectTransform StatsList => _statsList;
    public RectTransform CharsList => _charsList;
    public RectTransform PerksList => _perksList;

    /// <summary>Set by the template that builds the dialog.</summary>
    public void Setup(RectTransform statsList, RectTransform charsList, RectTransform perksList, LocalizedText levelTxt, LocalizedText perkPointsTxt,
        Text moneyTxt, Button hideBtn)
    {
        _statsList = statsList;
        _charsList = charsList;
        _perksList = perksList;
        _levelTxt = levelTxt;
        _perkPointsTxt = perkPointsTxt;
        _moneyTxt = moneyTxt;
        _hideBtn = hideBtn;
    }

    public void Construct(StatHpService statHpService, StatHpRegenerationService statHpRegenerationService, StatManaService statManaService,
        StatManaRegenerationService statManaRegenerationService, StatPointsService statPointsService, StatsService statsService,
        PerksDataStaticRepository perksDataStaticRepository, PerksService perksService, TraderService traderService,
        UiStaticRepository uiStaticRepository, IInstantiator diContainer)
    {
        // The order is fixed by StatLabels and CharLabels, which Rebuild reads with the same
        // index: a service added or moved here needs the same change in both.
        _statServices = [statHpService, statHpRegenerationService, statManaService, statManaRegenerationService];
        _statPointsService = statPointsService;
        _statsService = statsService;
        _perksDataStaticRepository = perksDataStaticRepository;
        _perksService = perksService;
        _traderService = traderService;
        _uiStaticRepository = uiStaticRepository;
        _diContainer = diContainer;
        _levelTxt.SetValues(_levelValues);
        _perkPointsTxt.SetValues(_perkPointsValues);
        // Each subscription from here on has its counterpart in OnDestroy; keep the two lists
        // equal, or a service goes on calling a destroyed dialog.
        perksService.OnLevelUp += RefreshPerkPoints;
        perksService.OnPerkLearned += PerksService_OnPerkChanged;
        perksService.OnPerkUnLearned += PerksService_OnPerkChanged;
        traderService.OnMoneyChanged += TraderService_OnMoneyChanged;
        statsService.OnXpChanged += StatsService_OnXpChanged;
        OnShow += Rebuild;
    }

    /// <summary>
    /// Label keys matched to _statServices by position: index 1 gives the HpRegeneration row in the
    /// stats list and the HpRegenerationSpeed row in the values list, both fed by the HP
    /// regeneration service.
    /// </summary>
    private static readonly string[] StatLabels = ["Hp", "HpRegeneration", "Mana", "ManaRegeneration"];
    private static readonly string[] CharLabels = ["MaxHp", "HpRegenerationSpeed", "MaxMana", "ManaRegenerationSpeed"];

    /// <summary>
    /// Clears first, then adds rows, then stripes, so that striping sees only the finished lists.
    /// The force argument makes no difference here.
    /// </summary>
    private void Rebuild(bool force)
    {
        Clear(_statsList);
        Clear(_charsList);
        Clear(_perksList);
        for (var i = 0; i < _statServices.Length; i++)
            Row<StatsRow>(_statsList, new StatsRow.Settings { Label = StatLabels[i], StatController = _statServices[i] });
        // The points left to spend appear as a last row without raise buttons, using the points
        // service itself as its stat.
        Row<StatsRow>(_statsList, new StatsRow.Settings { Label = "RemainingStatsPoints", StatController = _statPointsService, IsEditable = false });
        for (var i = 0; i < _statServices.Length; i++)
            Row<CharRow>(_charsList, new CharRow.Settings { Label = CharLabels[i], StatController = _statServices[i] });
        // A perk gets a row only if its data does not mark it ignored and PerksService.CanLearn
        // accepts its type.
        foreach (var perk in _perksDataStaticRepository.Items)
            if (!perk.Ignore && PerksService.CanLearn(perk.PerkType)) Row<PerkRow>(_perksList, new PerkRow.Settings { PerkType = perk.PerkType });
        Stripe(_statsList);
        Stripe(_charsList);
        Stripe(_perksList);
        // The XP handler ignores its amount and reads the service, so 0 will do; the money handler
        // shows its argument, so it needs the current sum.
        StatsService_OnXpChanged(0);
        RefreshPerkPoints();
        TraderService_OnMoneyChanged(_traderService.Money);
    }

    /// <summary>
    /// The substituted container serves a single creation and is then reset, so it is set again for
    /// each row. The settings travel as an extra argument to the new row's injection.
    /// </summary>
    private void Row<T>(RectTransform list, object settings) where T : Component =>
        _uiStaticRepository.SubstituteContainer(_diContainer).Instantiate<T>([settings], list.Transform);

    /// <summary>The rows of the last showing go at once, so that the new ones are laid out and striped alone.</summary>
    private void Clear(RectTransform list)
    {
        // Runs from the last child to the first, because each removal shortens the list and would
        // shift the indices still to be visited.
        for (var i = list.Transform.ChildCount - 1; i >= 0; i--) World.DestroyImmediate(list.Transform.GetChild(i).GameObject);
    }

    /// <summary>
    /// A list without an OddEvenTable is left unstriped.
    /// </summary>
    private static void Stripe(RectTransform list) => list.GameObject.GetComponent<OddEvenTable>()?.UpdateList();

    private void StatsService_OnXpChanged(int amount)
    {
        _levelValues[LevelValue] = _statsService.Level;
        _levelValues[XpValue] = _statsService.Xp;
        _levelValues[NextLevelXpValue] = _statsService.NextLevelXp;
        _levelTxt.Refresh();
    }

    private void RefreshPerkPoints()
    {
        _perkPointsValues[PerkPointsValue] = _perksService.PerkPoints;
        _perkPointsTxt.Refresh();
    }

    private void PerksService_OnPerkChanged(PerkService perk) => RefreshPerkPoints();

    private void TraderService_OnMoneyChanged(float money) => _moneyTxt.Content = Config.Money.FormatMoney0(money);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Without Construct there are no services and no subscriptions to undo.
        if (_perksService is null) return;
        _perksService.OnLevelUp -= RefreshPerkPoints;
        _perksService.OnPerkLearned -= PerksService_OnPerkChanged;
        _perksService.OnPerkUnLearned -= PerksService_OnPerkChanged;
        _traderService.OnMoneyChanged -= TraderService_OnMoneyChanged;
        _statsService.OnXpChanged -= StatsService_OnXpChanged;
        OnShow -= Rebuild;
    }
}
