namespace Ferryman.Game.Payments;

/// <summary>Why the store did not complete a purchase; shown to the player by name.</summary>
public enum PurchaseFailureReason
{
    UserCancelled = 1,
    PaymentDeclined = 2,
    ExistingPurchasePending = 3,
    ProductUnavailable = 4,
}
