/*
 * Builds the trade dialog from ItemDlgParts pieces: a panel sized for two inventory lists side by
 * side, a heading and a slot for each owner, and a TradeDlg that receives the slots and the close
 * button. Headings and slots start at zero, and TwoPanesView is given them together with the
 * measures for arranging them.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Ferryman.Game.Trade;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The trade dialog: Charon's bag on the left (above, in a portrait window), Hermes's shelf on the right, each under its owner's name.</summary>
public sealed class TradeDlgTemplate : Template
{
    private const float Gap = 60, HeadingHeight = 56;
    private static readonly Vector2 Side = InventoryListUiTemplate.Size;
    private static readonly float Top = ItemDlgParts.Pad + ItemDlgParts.TitleHeight;
    /// <summary>
    /// Static fields initialise in textual order, so Side and Top must stay above Size, or it would
    /// be computed from zeros. Top already holds one Pad, so the height counts three in all.
    /// </summary>
    private static readonly Vector2 Size = new(2 * Side.X + Gap + 2 * ItemDlgParts.Pad, Top + HeadingHeight + Side.Y + 2 * ItemDlgParts.Pad);

    public override string Name => nameof(TradeDlg);

    protected override void Build(GameObject root)
    {
        var panel = ItemDlgParts.Panel(root, Size, fit: false);
        var title = ItemDlgParts.Title(panel.Transform, "TradeDlgTitle");
        var close = ItemDlgParts.Close(panel.Transform);
        var buyerHeading = ItemDlgParts.Heading(panel.Transform, "BuyerHeading", "TradeDlgBuyer", Vector2.Zero);
        var sellerHeading = ItemDlgParts.Heading(panel.Transform, "SellerHeading", "TradeDlgSeller", Vector2.Zero);
        var buyer = ItemDlgParts.Slot(panel.Transform, "Buyer", Side, Vector2.Zero);
        var seller = ItemDlgParts.Slot(panel.Transform, "Seller", Side, Vector2.Zero);
        // Both arrays list the buyer first; keep their order the same so that each heading stays
        // with its own slot.
        panel.GameObject.AddComponent(new TwoPanesView()).Setup(
            [RectTransform.Of(buyerHeading.GameObject), RectTransform.Of(sellerHeading.GameObject)],
            [RectTransform.Of(buyer.GameObject), RectTransform.Of(seller.GameObject)],
            Side, Top, Gap, HeadingHeight, ItemDlgParts.Pad);
        var dlg = root.AddComponent(new TradeDlg { TitleTxt = title });
        dlg.Setup(buyer, seller, close);
    }
}
