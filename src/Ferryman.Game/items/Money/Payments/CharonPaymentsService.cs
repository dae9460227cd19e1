using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Sfx;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Payments;

/// <summary>
/// Gives Charon the coins of bought packs: every purchase still pending when his root is built,
/// and each one the store completes while he is about. The coins and the purchase leaving the
/// pending list are one write, so a crash keeps either the pending purchase or the coins.
/// </summary>
public sealed class CharonPaymentsService : IInitializable, IDisposable
{
    private readonly PaymentsIAPListenerManagerView _paymentsIAPListenerManagerView;
    private readonly TraderService _traderService;
    private readonly SfxController _sfxController;
    private readonly IPreferenceStore _prefs;

    public CharonPaymentsService(PaymentsIAPListenerManagerView paymentsIAPListenerManagerView, TraderService traderService,
        SfxController sfxController, IPreferenceStore prefs)
    {
        _paymentsIAPListenerManagerView = paymentsIAPListenerManagerView;
        _traderService = traderService;
        _sfxController = sfxController;
        _prefs = prefs;
        _paymentsIAPListenerManagerView.OnPurchaseCompleted += OnPurchaseCompleted;
    }

    /// <summary>The coins a product brings; none for a product the game does not sell.</summary>
    public static int Coins(string productId) =>
        productId == Config.Payments.Prod10Coins ? 10
        : productId == Config.Payments.Prod100Coins ? 100
        : productId == Config.Payments.Prod1000Coins ? 1000
        : 0;

    public void Initialize() => CreditPending();

    public void Dispose() => _paymentsIAPListenerManagerView.OnPurchaseCompleted -= OnPurchaseCompleted;

    private void OnPurchaseCompleted(StoreProduct product) => CreditPending();

    private void CreditPending()
    {
        while (_paymentsIAPListenerManagerView.FirstPending() is { } purchase)
        {
            var coins = _paymentsIAPListenerManagerView.IsCredited(purchase) ? 0 : Coins(purchase._productId);
            using (_prefs.Batch())
            {
                if (coins > 0) _traderService.AddMoney(coins);
                _paymentsIAPListenerManagerView.MarkCredited(purchase);
            }
            if (coins > 0) _sfxController.Play(SfxType.SellBuy);
        }
    }
}
