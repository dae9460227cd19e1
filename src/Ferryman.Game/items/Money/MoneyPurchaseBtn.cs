/*
 * Ties a button to the coin pack whose id its column holds. Setup must run before Construct, which
 * subscribes to the loader and the payments listener. A tap goes from the loader's show event
 * through Purchase to the listener; the answer hides the loader, whose hide event brings the text
 * back.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Game.Payments;

namespace Ferryman.Game.Money;

/// <summary>
/// The purchase button of one coin pack: it shows the pack's price once the store's catalogue
/// has it, and a tap buys the pack, the loader turning in place of the price until the store
/// answers. Without the pack in the catalogue a tap does nothing.
/// </summary>
public sealed class MoneyPurchaseBtn : Component
{
    public const string PriceValue = "Price";

    private readonly Dictionary<string, string> _priceValues = new() { [PriceValue] = "" };
    private LocalizedText _btnTxt = null!;
    private MoneyOptionCol _parentCol = null!;
    private MoneyLoaderBtn _loader = null!;
    private PaymentsIAPListenerManagerView _payments = null!;

    public MoneyLoaderBtn Loader => _loader;

    public void Setup(LocalizedText btnTxt, MoneyOptionCol parentCol, MoneyLoaderBtn loader)
    {
        _btnTxt = btnTxt;
        _parentCol = parentCol;
        _loader = loader;
    }

    public void Construct(PaymentsIAPListenerManagerView payments)
    {
        _payments = payments;
        _btnTxt.SetValues(_priceValues);
        _loader.OnShowLoader += Purchase;
        _loader.OnHideLoader += ShowText;
        _payments.OnProductsFetched += OnProductsFetched;
        _payments.OnPurchaseCompleted += OnPurchaseCompleted;
        _payments.OnPurchaseFailed += OnPurchaseFailed;
        // The catalogue may have come before this button subscribed; an empty list leaves the
        // loader inactive and the price blank.
        OnProductsFetched(_payments.Products);
    }

    protected override void OnDestroy()
    {
        _loader.OnShowLoader -= Purchase;
        _loader.OnHideLoader -= ShowText;
        // The listener lives as long as the application, so it would go on calling a destroyed
        // button.
        _payments.OnProductsFetched -= OnProductsFetched;
        _payments.OnPurchaseCompleted -= OnPurchaseCompleted;
        _payments.OnPurchaseFailed -= OnPurchaseFailed;
    }

    private void OnProductsFetched(IReadOnlyList<StoreProduct> products)
    {
        StoreProduct? product = null;
        foreach (var p in products)
            if (p.Id == _parentCol.ProductId) product = p;
        _loader.IsActive = product is not null;
        _parentCol.Price = product?.LocalizedPriceString ?? "";
        _priceValues[PriceValue] = _parentCol.Price;
        _btnTxt.Refresh();
    }

    private void Purchase()
    {
        // Hidden first because the store can fail within the Purchase call, as the sandbox does
        // while a checkout is open; hiding afterwards would undo ShowText and leave no text.
        _btnTxt.GameObject.SetActive(false);
        _payments.Purchase(_parentCol.ProductId);
    }

    private void ShowText() => _btnTxt.GameObject.SetActive(true);

    private void OnPurchaseCompleted(StoreProduct product)
    {
        // Answers for other packs arrive here too and must not stop this loader.
        if (product.Id == _parentCol.ProductId) _loader.HideLoader();
    }

    private void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failure)
    {
        if (product.Id == _parentCol.ProductId) _loader.HideLoader();
    }
}
