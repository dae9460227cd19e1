using Ferryman.Game.Core;

namespace Ferryman.Game.Payments;

/// <summary>
/// Saved under "Payments": the completed purchases still to be credited, and the transactions
/// credited lately, so that a store delivering one purchase twice is paid out once.
/// </summary>
public sealed class PaymentsModel : IModel
{
    /// <summary>How many credited transactions are remembered; a store re-delivers only its latest ones.</summary>
    public const int CreditedKept = 64;

    public PendingPurchaseModel?[] _pending = [];
    public string?[] _credited = [];

    public bool Knows(string transactionId) => IsPending(transactionId) || IsCredited(transactionId);

    public bool IsCredited(string transactionId) => Array.IndexOf(_credited, transactionId) >= 0;

    public int PendingCount => Array.FindAll(_pending, p => p is not null).Length;

    public PendingPurchaseModel? FirstPending()
    {
        foreach (var purchase in _pending)
            if (purchase is not null) return purchase;
        return null;
    }

    public void AddPending(PendingPurchaseModel purchase) => _pending = AUtils.ArrayPush(_pending, purchase);

    /// <summary>Takes every pending entry of the purchase's transaction off the list and remembers the transaction as credited.</summary>
    public void MarkCredited(PendingPurchaseModel purchase)
    {
        _pending = Array.FindAll(_pending, p => p is not null && p._transactionId != purchase._transactionId);
        if (IsCredited(purchase._transactionId)) return;
        var credited = AUtils.ArrayPush(_credited, purchase._transactionId);
        _credited = credited.Length > CreditedKept ? credited[^CreditedKept..] : credited;
    }

    private bool IsPending(string transactionId)
    {
        foreach (var purchase in _pending)
            if (purchase?._transactionId == transactionId) return true;
        return false;
    }
}
