using Ferryman.Engine.Core;
using Ferryman.Game.Trade;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The trade dialog: Charon's bag on the left, Hermes's shelf on the right, each under its owner's name.</summary>
public sealed class TradeDlgTemplate : Template
{
    private const float Gap = 60, HeadingHeight = 56;
    private static readonly Vector2 Side = InventoryListUiTemplate.Size;
    private static readonly float Top = ItemDlgParts.Pad + ItemDlgParts.TitleHeight;
    private static readonly Vector2 Size = new(2 * Side.X + Gap + 2 * ItemDlgParts.Pad, Top + HeadingHeight + Side.Y + 2 * ItemDlgParts.Pad);

    public override string Name => nameof(TradeDlg);

    protected override void Build(GameObject root)
    {
        var panel = ItemDlgParts.Panel(root, Size);
        var title = ItemDlgParts.Title(panel.Transform, "TradeDlgTitle");
        var close = ItemDlgParts.Close(panel.Transform);
        var x = (Side.X + Gap) / 2;
        ItemDlgParts.Heading(panel.Transform, "BuyerHeading", "TradeDlgBuyer", new Vector2(-x, -Top - 22));
        ItemDlgParts.Heading(panel.Transform, "SellerHeading", "TradeDlgSeller", new Vector2(x, -Top - 22));
        var y = -Top - HeadingHeight - Side.Y / 2;
        var buyer = ItemDlgParts.Slot(panel.Transform, "Buyer", Side, new Vector2(-x, y));
        var seller = ItemDlgParts.Slot(panel.Transform, "Seller", Side, new Vector2(x, y));
        var dlg = root.AddComponent(new TradeDlg { TitleTxt = title });
        dlg.Setup(buyer, seller, close);
    }
}
