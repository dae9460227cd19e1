using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.Item;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Trade;

/// <summary>
/// The purse of one character that trades, and the prices he asks. Every change of the coins is
/// saved at once under the owner's key; nothing stops a negative balance, so callers ask
/// <see cref="HaveMoney"/> first. Coins are counted in whole cents: a price made of shares (a
/// surcharge, a discount) is rounded to the cent, so that an exact payment is never refused for a
/// rounding error, and what is saved stays a plain amount such as 13.5.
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
    private readonly SfxController? _sfxController;
    private TraderService? _tradeWith;

    public TraderService(TraderModel traderModel, TraderInstaller.Settings settings, IPreferenceStore prefs, SfxController? sfxController = null)
    {
        _traderModel = traderModel;
        _settings = settings;
        _prefs = prefs;
        _sfxController = sfxController;
    }

    public float Money => _traderModel.Money;
    public TradeRole TradeRole => _settings.TradeRole;

    /// <summary>The trader on the other side of an open trade, or none.</summary>
    public TraderService? TradeWith => _tradeWith;

    public bool HaveMoney(float amount) => float.IsFinite(amount) && Cents(amount) <= Cents(_traderModel.Money);

    public void AddMoney(float amount) => SetMoney(_traderModel.Money + amount);

    public void SubMoney(float amount) => SetMoney(_traderModel.Money - amount);

    public void SetMoney(float amount)
    {
        _traderModel.Money = ToCents(amount);
        Save();
        OnMoneyChanged?.Invoke(_traderModel.Money);
    }

    public void Save() => AUtils.SaveToPrefs(_prefs, _settings.SaveKey, _traderModel);

    /// <summary>
    /// What this trader, holding the item, asks for it: his modifiers on its base price, and when he
    /// sells to a buyer across an open trade, the buyer's modifiers on that (a discount the buyer has).
    /// </summary>
    public float GetItemPrice(ItemController item)
    {
        var price = ItemPriceFilter.Apply(item.OriginPrice, item.Model);
        if (TradeRole == TradeRole.Seller && _tradeWith is { TradeRole: TradeRole.Buyer } buyer) price = buyer.ItemPriceFilter.Apply(price, item.Model);
        return ToCents(price);
    }

    /// <summary>Sells the item this trader holds to <paramref name="receiver"/> at its price, if he can pay it.</summary>
    /// <param name="tradeRole">The side that gives the item; the deal is the same either way.</param>
    /// <returns>Whether the coins changed hands; the caller moves the item.</returns>
    public bool MakeTrade(TraderService receiver, ItemController item, TradeRole tradeRole)
    {
        var price = GetItemPrice(item);
        if (!receiver.HaveMoney(price)) return false;
        using (_prefs.Batch())
        {
            AddMoney(price);
            receiver.SubMoney(price);
        }
        _sfxController?.Play(SfxType.SellBuy);
        return true;
    }

    public void SetTradeWith(TraderService other) => _tradeWith = other;

    public void ClearTradeWith() => _tradeWith = null;

    private static long Cents(float amount) => (long)Math.Round(amount * 100d, MidpointRounding.AwayFromZero);

    /// <summary>The amount to the cent; what is not a number is left as it is, for the record's own checks to refuse.</summary>
    private static float ToCents(float amount) => float.IsFinite(amount) ? (float)(Cents(amount) / 100d) : amount;
}
