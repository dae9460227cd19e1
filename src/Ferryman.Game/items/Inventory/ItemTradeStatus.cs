/*
 * Tells which way a list's items trade: TradeInventoryUi sets Sell on the buyer's side and Buy on
 * the seller's.
 */
namespace Ferryman.Game.Inventory;

public enum ItemTradeStatus
{
    Undefined = 0,
    Sell = 1,
    Buy = 2,
}
