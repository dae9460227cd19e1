namespace Ferryman.Game.Payments;

/// <summary>A product of the store's catalogue: its id and its price as the store words it for the player.</summary>
public sealed record StoreProduct(string Id, string LocalizedPriceString);
