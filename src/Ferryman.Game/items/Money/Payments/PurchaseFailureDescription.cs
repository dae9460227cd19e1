namespace Ferryman.Game.Payments;

/// <summary>The store's account of a failed purchase: the reason and its message for the player (may be empty).</summary>
public readonly record struct PurchaseFailureDescription(PurchaseFailureReason Reason, string Message);
