using Ferryman.Game.Core;

namespace Ferryman.Game.Payments;

/// <summary>A completed purchase whose coins Charon has not been given yet.</summary>
public sealed class PendingPurchaseModel : IModel
{
    public string _transactionId = "";
    public string _productId = "";
}
