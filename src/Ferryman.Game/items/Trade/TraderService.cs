using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.Item;

namespace Ferryman.Game.Trade;

/// <summary>
/// The purse of one character that trades. Every change of the coins is saved at once under the
/// owner's key; nothing stops a negative balance, so callers ask <see cref="HaveMoney"/> first.
/// </summary>
public sealed class TraderService : IService
{
    /// <summary>Modifiers of what this trader asks for an item.</summary>
    public readonly Filter<float, ItemModel> ItemPriceFilter = new();

    /// <summary>Raised with the new amount after each change, once it is saved.</summary>
    public event Action<float>? OnMoneyChanged;

    private readonly TraderModel _traderModel;
    private readonly TraderInstaller.Settings _settings;
    private readonly IPreferenceStore _prefs;

    public TraderService(TraderModel traderModel, TraderInstaller.Settings settings, IPreferenceStore prefs)
    {
        _traderModel = traderModel;
        _settings = settings;
        _prefs = prefs;
    }

    public float Money => _traderModel.Money;
    public TradeRole TradeRole => _settings.TradeRole;

    public bool HaveMoney(float amount) => amount <= _traderModel.Money;

    public void AddMoney(float amount) => SetMoney(_traderModel.Money + amount);

    public void SubMoney(float amount) => SetMoney(_traderModel.Money - amount);

    public void SetMoney(float amount)
    {
        _traderModel.Money = amount;
        Save();
        OnMoneyChanged?.Invoke(amount);
    }

    public void Save() => AUtils.SaveToPrefs(_prefs, _settings.SaveKey, _traderModel);
}
