namespace Ferryman.Game.Payments;

/// <summary>
/// A platform's in-app purchase service for consumable coin packs. It answers on the game's main
/// thread, through its events: the catalogue after a fetch, and exactly one completion or one
/// failure for every purchase it is asked for.
/// </summary>
public interface IInAppStore
{
    event Action<IReadOnlyList<StoreProduct>>? OnProductsFetch;

    /// <summary>A purchase went through: the product and the store's id of that one transaction.</summary>
    event Action<StoreProduct, string>? OnPurchaseComplete;

    event Action<StoreProduct, PurchaseFailureDescription>? OnPurchaseFail;

    void FetchProducts(IReadOnlyList<string> productIds);

    void Purchase(string productId);
}
