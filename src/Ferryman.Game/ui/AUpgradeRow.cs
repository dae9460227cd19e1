using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Ui;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Ui;

/// <summary>
/// A row of the stats screen that sells levels for a point and coins: the plus button buys one
/// while points are left, the minus button gives back, for the refund, a level this row bought
/// since it was built, and the price shows what the next level costs. The coins and the level are
/// saved together, in one write.
/// </summary>
public abstract class AUpgradeRow : Component
{
    public const string NotEnoughMoney = "NotEnoughMoney";

    private Button? _plusBtn;
    private Button? _minusBtn;
    private Button? _priceBtn;
    private Text? _priceTxt;
    private TraderService _traderService = null!;
    private GlobalErrorsModel _globalErrorsModel = null!;
    private IPreferenceStore _prefs = null!;
    protected Localizer _localizer = null!;

    /// <summary>Levels bought through this row since it was built; only these can be given back here.</summary>
    protected int _pointsAwarded;

    public Button? PlusBtn => _plusBtn;
    public Button? MinusBtn => _minusBtn;
    public Button? PriceBtn => _priceBtn;

    /// <summary>Set by the template that builds the row.</summary>
    public void SetupUpgrade(Button plusBtn, Button minusBtn, Button priceBtn, Text priceTxt)
    {
        _plusBtn = plusBtn;
        _minusBtn = minusBtn;
        _priceBtn = priceBtn;
        _priceTxt = priceTxt;
    }

    public void Construct(TraderService traderService, GlobalErrorsModel globalErrorsModel, IPreferenceStore prefs, Localizer localizer)
    {
        _traderService = traderService;
        _globalErrorsModel = globalErrorsModel;
        _prefs = prefs;
        _localizer = localizer;
        if (_plusBtn is null) return;
        _plusBtn.Clicked += Plus;
        _minusBtn!.Clicked += Minus;
        _priceBtn!.Clicked += PriceInfo;
    }

    protected abstract int PointsLeft { get; }

    /// <summary>What the next level costs.</summary>
    protected abstract float Price { get; }

    /// <summary>What giving back the last level bought returns.</summary>
    protected abstract float Refund { get; }

    /// <summary>The key of the price's explanation in the main table.</summary>
    protected abstract string PriceMsgKey { get; }

    /// <summary>Takes a point for one level more; false when the level is refused.</summary>
    protected abstract bool LevelUp();

    /// <summary>Gives one level back for its point; false, with the key of the reason in the errors table, when it cannot be now.</summary>
    protected abstract bool LevelDown(out string? refusal);

    /// <summary>A row that only shows a value has no buttons and no price.</summary>
    protected void RemoveUpgrade()
    {
        _plusBtn?.GameObject.Destroy();
        _minusBtn?.GameObject.Destroy();
        _priceBtn?.GameObject.Destroy();
        _plusBtn = _minusBtn = _priceBtn = null;
        _priceTxt = null;
    }

    /// <summary>Shows the plus while points are left, the minus while this row has a level to give back, and the next price.</summary>
    protected void RefreshUpgrade()
    {
        if (_plusBtn is null) return;
        _plusBtn.GameObject.SetActive(PointsLeft > 0);
        _minusBtn!.GameObject.SetActive(_pointsAwarded > 0);
        _priceTxt!.Content = Config.Money.FormatMoney0(Price);
    }

    private void Plus()
    {
        if (PointsLeft <= 0) return;
        var price = Price;
        if (!_traderService.HaveMoney(price))
        {
            _globalErrorsModel.Set(ErrorType.NotEnoughMoney, _localizer.Get(TagHelper.Errors, NotEnoughMoney));
            return;
        }
        if (!Buy(price)) return;
        _pointsAwarded++;
        RefreshUpgrade();
    }

    private void Minus()
    {
        if (_pointsAwarded <= 0) return;
        if (GiveBack(Refund, out var refusal))
        {
            _pointsAwarded--;
            RefreshUpgrade();
        }
        else if (refusal is not null) _globalErrorsModel.Set(ErrorType.Msg, _localizer.Get(TagHelper.Errors, refusal));
    }

    private bool Buy(float price)
    {
        using var _ = _prefs.Batch();
        if (!LevelUp()) return false;
        _traderService.SubMoney(price);
        return true;
    }

    private bool GiveBack(float refund, out string? refusal)
    {
        using var _ = _prefs.Batch();
        if (!LevelDown(out refusal)) return false;
        _traderService.AddMoney(refund);
        return true;
    }

    private void PriceInfo() => _globalErrorsModel.Set(ErrorType.Msg, _localizer.Get(TagHelper.Main, PriceMsgKey));

    protected override void OnDestroy()
    {
        if (_traderService is null || _plusBtn is null) return;
        _plusBtn.Clicked -= Plus;
        _minusBtn!.Clicked -= Minus;
        _priceBtn!.Clicked -= PriceInfo;
    }
}
