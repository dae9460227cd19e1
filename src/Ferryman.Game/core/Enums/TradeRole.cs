/*
 * Names the two sides of a trade; zero is neither side.
 */
namespace Ferryman.Game.Trade;

public enum TradeRole
{
    Undefined = 0,
    /// <summary>Charon.</summary>
    Buyer = 1,
    /// <summary>Hermes.</summary>
    Seller = 2,
}
