using Ferryman.Engine.Core;

namespace Ferryman.Game.Money;

/// <summary>One coin pack of the dialog selling coins: the store's product, the coins it brings and its price as the store words it.</summary>
public sealed class MoneyOptionCol : Component
{
    public string ProductId { get; init; } = "";

    /// <summary>The coins of the pack.</summary>
    public int Money { get; init; }

    /// <summary>The price text shown; empty until the store's catalogue comes.</summary>
    public string Price { get; set; } = "";
}
