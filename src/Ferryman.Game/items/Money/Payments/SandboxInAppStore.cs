using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Localization;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Payments;

/// <summary>
/// The desktop's store. There is no platform store on the desktop, so no money can move: every
/// purchase opens a checkout that the player completes or turns down in the sandbox's dialog,
/// which says so plainly, and the answer goes back as a platform store's would. Its packs cost
/// nothing, and their price says so, in the player's language: a change of language fetches the
/// catalogue again.
/// </summary>
public sealed class SandboxInAppStore : IInAppStore, IDisposable
{
    private readonly Localizer _localizer;
    private readonly Action<LocaleInfo> _refetch;
    private readonly List<StoreProduct> _products = new();
    private string[] _productIds = [];

    public SandboxInAppStore(Localizer localizer)
    {
        _localizer = localizer;
        _refetch = _ => FetchProducts(_productIds);
        _localizer.LocaleChanged += _refetch;
    }

    public event Action<IReadOnlyList<StoreProduct>>? OnProductsFetch;
    public event Action<StoreProduct, string>? OnPurchaseComplete;
    public event Action<StoreProduct, PurchaseFailureDescription>? OnPurchaseFail;

    /// <summary>A checkout has opened and waits for the player's answer.</summary>
    public event Action<Checkout>? OnCheckoutOpened;

    /// <summary>The purchase waiting for the player's answer, if any; it outlives the scene that asked for it.</summary>
    public Checkout? OpenCheckout { get; private set; }

    public void FetchProducts(IReadOnlyList<string> productIds)
    {
        _productIds = [.. productIds];
        _products.Clear();
        var price = _localizer.Get(TagHelper.Main, "SandboxPrice");
        foreach (var id in _productIds) _products.Add(new StoreProduct(id, price));
        OnProductsFetch?.Invoke(_products);
    }

    public void Dispose() => _localizer.LocaleChanged -= _refetch;

    public void Purchase(string productId)
    {
        if (_products.Find(p => p.Id == productId) is not { } product)
        {
            Fail(new StoreProduct(productId, ""), PurchaseFailureReason.ProductUnavailable, "SandboxUnknownProductMsg");
            return;
        }
        if (OpenCheckout is not null)
        {
            // One checkout at a time, as a platform store has it: the open one keeps waiting.
            Fail(product, PurchaseFailureReason.ExistingPurchasePending, "SandboxPendingMsg");
            return;
        }
        OpenCheckout = new Checkout(product, "sandbox-" + Guid.NewGuid().ToString("N"));
        Log.Info($"sandbox store: checkout of {productId} opened; no real money moves");
        OnCheckoutOpened?.Invoke(OpenCheckout);
    }

    /// <summary>The player completed the open checkout: the purchase goes through, for free.</summary>
    public void Complete()
    {
        if (Close() is not { } checkout) return;
        Log.Info($"sandbox store: {checkout.Product.Id} completed as {checkout.TransactionId}");
        OnPurchaseComplete?.Invoke(checkout.Product, checkout.TransactionId);
    }

    /// <summary>The player turned the payment down, as a bank might.</summary>
    public void Decline()
    {
        if (Close() is { } checkout) Fail(checkout.Product, PurchaseFailureReason.PaymentDeclined, "SandboxDeclinedMsg");
    }

    /// <summary>The player left the checkout without paying.</summary>
    public void Cancel()
    {
        if (Close() is { } checkout) Fail(checkout.Product, PurchaseFailureReason.UserCancelled, "SandboxCancelledMsg");
    }

    private Checkout? Close()
    {
        var checkout = OpenCheckout;
        OpenCheckout = null;
        return checkout;
    }

    private void Fail(StoreProduct product, PurchaseFailureReason reason, string messageKey)
    {
        Log.Info($"sandbox store: {product.Id} failed ({reason})");
        OnPurchaseFail?.Invoke(product, new PurchaseFailureDescription(reason, _localizer.Get(TagHelper.Main, messageKey)));
    }

    /// <summary>One purchase between its start and the player's answer.</summary>
    public sealed record Checkout(StoreProduct Product, string TransactionId);
}
