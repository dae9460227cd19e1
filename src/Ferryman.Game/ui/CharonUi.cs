using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Npc;
using Ferryman.Game.Scene;
using Ferryman.Game.Xp;

namespace Ferryman.Game.Ui;

/// <summary>
/// The hero's HUD: his health and mana orbs, the voyage's experience bar with its level, the boss's
/// orb while a boss lives, and the buttons of the inventory and the quit dialog. It follows his
/// parts' events and does nothing per frame of its own.
/// </summary>
public sealed class CharonUi : Component
{
    public const string LevelValue = "Level";
    private const float DisabledAlpha = 0.4f;

    private readonly DlgLink _inventoryDlg = new();
    private readonly Dictionary<string, int> _levelValues = new() { [LevelValue] = 0 };
    // One watcher per creature: a pooled monster is watched again in every life without a new one.
    private readonly Dictionary<IBossHealthSource, BossCandidate> _candidates = new(ReferenceEqualityComparer.Instance);
    private FillOrbView _hpOrb = null!;
    private FillOrbView _manaOrb = null!;
    private FillOrbView _bossHpOrb = null!;
    private Slider _xpSlider = null!;
    private LocalizedText _levelTxt = null!;
    private bool _showTxtValuesInOrb = true;
    private Button _inventoryBtn = null!;
    private Button _quitBtn = null!;

    private HelthableController _helthableController = null!;
    private MageController _mageController = null!;
    private XpService _xpController = null!;
    private IInstantiator _diContainer = null!;
    private UiStaticRepository _uiStaticRepository = null!;
    private SceneType _sceneType;
    private NpcRepository? _npcRepository;
    private IBossHealthSource? _boss;
    private HelthableController? _bossHelthable;

    public FillOrbView HpOrb => _hpOrb;
    public FillOrbView ManaOrb => _manaOrb;
    public FillOrbView BossHpOrb => _bossHpOrb;
    public Slider XpSlider => _xpSlider;
    public Button InventoryBtn => _inventoryBtn;
    public Button QuitBtn => _quitBtn;

    /// <summary>Whether the boss orb is up, and for which boss.</summary>
    public IBossHealthSource? Boss => _boss;

    /// <summary>Set by the template that builds the HUD.</summary>
    public void Setup(FillOrbView hpOrb, FillOrbView manaOrb, FillOrbView bossHpOrb, Slider xpSlider, LocalizedText levelTxt,
        Button inventoryBtn, Button quitBtn, bool showTxtValuesInOrb)
    {
        _hpOrb = hpOrb;
        _manaOrb = manaOrb;
        _bossHpOrb = bossHpOrb;
        _xpSlider = xpSlider;
        _levelTxt = levelTxt;
        _inventoryBtn = inventoryBtn;
        _quitBtn = quitBtn;
        _showTxtValuesInOrb = showTxtValuesInOrb;
    }

    /// <summary>Names the dialog the inventory button switches; until one is named the button stays, greyed out.</summary>
    public void SetInventoryDlg<TDlg>() where TDlg : DlgView
    {
        _inventoryDlg.Set<TDlg>();
        if (_uiStaticRepository is not null) RefreshInventoryBtn();
    }

    /// <param name="npcRepository">The scene's monsters, whose bosses take the boss orb; absent where there are none.</param>
    public void Construct(HelthableController helthableController, MageController mageController, XpService xpController,
        IInstantiator diContainer, UiStaticRepository uiStaticRepository, SceneType sceneType, NpcRepository? npcRepository = null)
    {
        _helthableController = helthableController;
        _mageController = mageController;
        _xpController = xpController;
        _diContainer = diContainer;
        _uiStaticRepository = uiStaticRepository;
        _sceneType = sceneType;
        _npcRepository = npcRepository;

        if (npcRepository is not null) npcRepository.OnAdd += WatchNpc;
        helthableController.OnHpChanged += HelthableController_OnHpChanged;
        mageController.OnManaChanged += MageController_OnManaChanged;
        xpController.OnXpChanged += XpController_OnXpChanged;
        _hpOrb.ShowTxtValue(_showTxtValuesInOrb);
        _manaOrb.ShowTxtValue(_showTxtValuesInOrb);
        _inventoryBtn.Clicked += SwitchInventoryDlg;
        _quitBtn.Clicked += SwitchQuitDlg;
        _bossHpOrb.GameObject.SetActive(false);
        // Voyage experience exists only on the river; elsewhere the bar would stand empty for good.
        _xpSlider.GameObject.SetActive(sceneType == SceneType.InDungeon);
        _levelTxt.SetValues(_levelValues);
        RefreshInventoryBtn();
    }

    /// <summary>
    /// Watches a newly made creature: once it is set up, a boss takes the boss orb over (from any
    /// earlier boss) until it dies. The scene's NPC repository hands every addition here.
    /// </summary>
    public void WatchNpc(IBossHealthSource npc)
    {
        if (!_candidates.TryGetValue(npc, out var candidate)) _candidates.Add(npc, candidate = new BossCandidate(this, npc));
        candidate.Watch();
    }

    // The hero's parts finish initializing after this widget is made: their values are read on the first frame.
    protected override void Start()
    {
        ShowHp();
        ShowMana();
        ShowXp();
    }

    protected override void OnDestroy()
    {
        if (_helthableController is null) return;
        if (_npcRepository is not null) _npcRepository.OnAdd -= WatchNpc;
        _helthableController.OnHpChanged -= HelthableController_OnHpChanged;
        _mageController.OnManaChanged -= MageController_OnManaChanged;
        _xpController.OnXpChanged -= XpController_OnXpChanged;
        _inventoryBtn.Clicked -= SwitchInventoryDlg;
        _quitBtn.Clicked -= SwitchQuitDlg;
        ForgetBoss();
    }

    private void HelthableController_OnHpChanged(float hp) => ShowHp();
    private void MageController_OnManaChanged(float mana) => ShowMana();
    private void XpController_OnXpChanged(int xp) => ShowXp();

    private void ShowHp() => _hpOrb.SetValue(_helthableController.HpPerc, _helthableController.Hp, "");

    private void ShowMana() => _manaOrb.SetValue(_mageController.ManaPerc, _mageController.Mana, "");

    private void ShowXp()
    {
        _xpSlider.Value = _xpController.NextLevelXpPerc;
        if (_levelValues[LevelValue] == _xpController.Level) return;
        _levelValues[LevelValue] = _xpController.Level;
        _levelTxt.Refresh();
    }

    private void ShowBoss(IBossHealthSource boss)
    {
        var helthable = boss.GetController<HelthableController>();
        if (helthable is null || boss.IsDead) return;
        ForgetBoss();
        _boss = boss;
        _bossHelthable = helthable;
        helthable.OnHpChanged += Boss_OnHpChanged;
        boss.OnDie += Boss_OnDie;
        _bossHpOrb.GameObject.SetActive(true);
        ShowBossHp();
    }

    private void Boss_OnHpChanged(float hp) => ShowBossHp();

    private void Boss_OnDie(DeathReason reason)
    {
        ForgetBoss();
        _bossHpOrb.GameObject.SetActive(false);
    }

    private void ShowBossHp() => _bossHpOrb.SetValue(_bossHelthable!.HpPerc, _bossHelthable.Hp, _boss!.Label);

    private void ForgetBoss()
    {
        if (_boss is null) return;
        _bossHelthable!.OnHpChanged -= Boss_OnHpChanged;
        _boss.OnDie -= Boss_OnDie;
        _boss = null;
        _bossHelthable = null;
    }

    // Greyed out as a whole, glyph included, while it leads nowhere.
    private void RefreshInventoryBtn()
    {
        var available = _inventoryDlg.ExistsIn(_uiStaticRepository);
        _inventoryBtn.Interactable = available;
        if (_inventoryBtn.GetComponent<CanvasGroup>() is { } group) group.Alpha = available ? 1f : DisabledAlpha;
    }

    // The inventory belongs to the hero: it is made through his root, as this HUD is.
    private void SwitchInventoryDlg() => _inventoryDlg.Switch(_uiStaticRepository.SubstituteContainer(_diContainer));

    private void SwitchQuitDlg() => QuitConfirmDlg.Of(_uiStaticRepository, _sceneType)?.Switch();

    /// <summary>A creature waiting for its set-up, after which it is known whether it is a boss.</summary>
    private sealed class BossCandidate
    {
        private readonly CharonUi _ui;
        private readonly IBossHealthSource _npc;
        private readonly Action _onSetup;

        public BossCandidate(CharonUi ui, IBossHealthSource npc)
        {
            _ui = ui;
            _npc = npc;
            _onSetup = Npc_OnSetup;
        }

        public void Watch()
        {
            _npc.OnSetup -= _onSetup;
            _npc.OnSetup += _onSetup;
        }

        private void Npc_OnSetup()
        {
            var (ui, npc) = (_ui, _npc);
            npc.OnSetup -= _onSetup;
            if (npc.IsBoss && !ui.IsDestroyed) ui.ShowBoss(npc);
        }
    }
}
