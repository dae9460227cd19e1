using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Payments;

/// <summary>
/// The game's side of the store, for the whole application: it fetches the coin packs at start
/// and passes the store's answers on. A completed purchase is first saved as pending (under
/// "Payments") and only then announced, so that one completed while no scene can credit it (on
/// the way between scenes, before the hero exists, or in a run that ends at once) is credited
/// when Charon is next about, and a transaction the store delivers again is credited once.
/// </summary>
public sealed class PaymentsIAPListenerManagerView : IInitializable, IDisposable
{
    public const string SAVE_KEY = "Payments";

    private static readonly string[] ProductIds = [Config.Payments.Prod10Coins, Config.Payments.Prod100Coins, Config.Payments.Prod1000Coins];

    private readonly IInAppStore _store;
    private readonly IPreferenceStore _prefs;
    private readonly PaymentsModel _model;
    private IReadOnlyList<StoreProduct> _products = [];
    private bool _productsFetched;

    public PaymentsIAPListenerManagerView(IInAppStore store, IPreferenceStore prefs)
    {
        _store = store;
        _prefs = prefs;
        _model = AUtils.LoadFromPrefs(prefs, SAVE_KEY, new PaymentsModel());
        _store.OnProductsFetch += Store_OnProductsFetch;
        _store.OnPurchaseComplete += Store_OnPurchaseComplete;
        _store.OnPurchaseFail += Store_OnPurchaseFail;
    }

    public event Action<IReadOnlyList<StoreProduct>>? OnProductsFetched;

    /// <summary>Raised once the purchase is saved as pending.</summary>
    public event Action<StoreProduct>? OnPurchaseCompleted;

    public event Action<StoreProduct, PurchaseFailureDescription>? OnPurchaseFailed;

    /// <summary>Whether the catalogue came and holds at least one product.</summary>
    public bool ProductsFetched => _productsFetched;

    public IReadOnlyList<StoreProduct> Products => _products;

    public void Initialize() => _store.FetchProducts(ProductIds);

    public void Dispose()
    {
        _store.OnProductsFetch -= Store_OnProductsFetch;
        _store.OnPurchaseComplete -= Store_OnPurchaseComplete;
        _store.OnPurchaseFail -= Store_OnPurchaseFail;
    }

    public void Purchase(string productId) => _store.Purchase(productId);

    /// <summary>How many completed purchases wait for their coins.</summary>
    public int PendingCount => _model.PendingCount;

    /// <summary>The oldest purchase still to be credited, if any.</summary>
    public PendingPurchaseModel? FirstPending() => _model.FirstPending();

    /// <summary>Whether the purchase's transaction was credited already (a saved file may list one twice).</summary>
    public bool IsCredited(PendingPurchaseModel purchase) => _model.IsCredited(purchase._transactionId);

    /// <summary>The purchase's coins have been given: it leaves the pending list. Call inside the batch that gives them.</summary>
    public void MarkCredited(PendingPurchaseModel purchase)
    {
        _model.MarkCredited(purchase);
        Save();
    }

    private void Store_OnProductsFetch(IReadOnlyList<StoreProduct> products)
    {
        _products = products;
        _productsFetched = products.Count > 0;
        OnProductsFetched?.Invoke(products);
    }

    private void Store_OnPurchaseComplete(StoreProduct product, string transactionId)
    {
        if (_model.Knows(transactionId))
        {
            Log.Warning($"The store delivered the purchase {transactionId} of {product.Id} again; it is credited once.");
            return;
        }
        _model.AddPending(new PendingPurchaseModel { _transactionId = transactionId, _productId = product.Id });
        Save();
        OnPurchaseCompleted?.Invoke(product);
    }

    private void Store_OnPurchaseFail(StoreProduct product, PurchaseFailureDescription failure) => OnPurchaseFailed?.Invoke(product, failure);

    private void Save() => AUtils.SaveToPrefs(_prefs, SAVE_KEY, _model);
}
