using System.Globalization;
using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Money;

/// <summary>
/// Charon's coins on the HUD: a coin and the amount, following his purse, with a little pop when it
/// grows. A tap toggles the dialog selling more coins; where the scene has no such dialog the panel
/// is a plain readout that offers no tap.
/// </summary>
public sealed class MoneyPanel : Component
{
    private const float PopScale = 1.22f, PopTime = 0.12f;

    private readonly DlgLink _moreMoneyDlg = new();
    private Text _moneyTxt = null!;
    private Transform _coin = null!;
    private Button _button = null!;
    private GameObject _moreMark = null!;
    private UiStaticRepository? _uiStaticRepository;
    private CharonView _charonView = null!;
    private TraderService? _traderService;
    private float _shown;
    private Tween _coinPop, _amountPop;

    public string MoneyText => _moneyTxt.Content;

    /// <summary>Whether a tap leads anywhere here.</summary>
    public bool CanGetMoreMoney => _button.Enabled;

    /// <param name="moreMark">The sign that a tap offers more coins.</param>
    public void Setup(Text moneyTxt, Transform coin, Button button, GameObject moreMark)
    {
        _moneyTxt = moneyTxt;
        _coin = coin;
        _button = button;
        _moreMark = moreMark;
    }

    /// <summary>Names the dialog a tap toggles; the dialog's owner sets it in the panel's template.</summary>
    public void SetMoreMoneyDlg<TDlg>() where TDlg : DlgView
    {
        _moreMoneyDlg.Set<TDlg>();
        RefreshMoreMoney();
    }

    public void Construct(UiStaticRepository uiStaticRepository, CharonView charonView)
    {
        _uiStaticRepository = uiStaticRepository;
        _charonView = charonView;
        _button.Clicked += SwitchMoreMoneyDlg;
        RefreshMoreMoney();
    }

    // Charon's own root is composed with the scene, after the scene injected this panel: his purse is asked for only now.
    protected override void Start()
    {
        _traderService = _charonView.Controller.GetService<TraderService>();
        if (_traderService is null) return;
        _traderService.OnMoneyChanged += TraderService_OnMoneyChanged;
        Show(_traderService.Money);
    }

    protected override void OnDestroy()
    {
        _button.Clicked -= SwitchMoreMoneyDlg;
        if (_traderService != null) _traderService.OnMoneyChanged -= TraderService_OnMoneyChanged;
    }

    private void TraderService_OnMoneyChanged(float money)
    {
        var grew = money > _shown;
        Show(money);
        if (grew) Pop();
    }

    private void Show(float money)
    {
        _shown = money;
        _moneyTxt.Content = money.ToString(CultureInfo.InvariantCulture);
    }

    private void Pop()
    {
        Pop(ref _coinPop, _coin);
        Pop(ref _amountPop, _moneyTxt.Transform);
    }

    private void Pop(ref Tween pop, Transform what)
    {
        pop.Kill();
        what.LocalScale = Vector3.One;
        pop = what.TweenScale(PopScale, PopTime).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetUpdate(unscaled: true).SetLink(GameObject);
    }

    private void RefreshMoreMoney()
    {
        var available = _uiStaticRepository != null && _moreMoneyDlg.ExistsIn(_uiStaticRepository);
        _button.Enabled = available;
        _moreMark.SetActive(available);
    }

    private void SwitchMoreMoneyDlg()
    {
        if (_uiStaticRepository != null) _moreMoneyDlg.Switch(_uiStaticRepository);
    }
}
