/*
 * Stacks title, bag slot, belt heading and belt slot from the top down, sized from the two list
 * templates, then hands the empty slots and the close button to the dialog component.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Inventory;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The inventory dialog: Charon's bag and, under it, his belt, so that potions are dragged between them.</summary>
public sealed class InventoryDlgTemplate : Template
{
    private const float BeltHeadingHeight = 56;
    private static readonly Vector2 Bag = InventoryListUiTemplate.Size;
    private static readonly float Top = ItemDlgParts.Pad + ItemDlgParts.TitleHeight;
    /// <summary>
    /// Static fields initialise in textual order, so Bag and Top must stay above this one. A 640 by
    /// 658 bag gives a panel 700 wide and 894 plus the belt's height tall.
    /// </summary>
    private static readonly Vector2 Size = new(Bag.X + 2 * ItemDlgParts.Pad, Top + Bag.Y + BeltHeadingHeight + BeltUiTemplate.Height + 2 * ItemDlgParts.Pad);

    public override string Name => nameof(InventoryDlg);

    protected override void Build(GameObject root)
    {
        var panel = ItemDlgParts.Panel(root, Size);
        var title = ItemDlgParts.Title(panel.Transform, "InventoryDlgTitle");
        var close = ItemDlgParts.Close(panel.Transform);
        // Slots are placed by their centre, hence the half height: -120 - 329 = -449.
        var bag = ItemDlgParts.Slot(panel.Transform, "Bag", Bag, new Vector2(0, -Top - Bag.Y / 2));
        var beltTop = Top + Bag.Y + 10;
        ItemDlgParts.Heading(panel.Transform, "BeltHeading", "InventoryDlgBelt", new Vector2(0, -beltTop - 22));
        var belt = ItemDlgParts.Slot(panel.Transform, "Belt", new Vector2(Bag.X, BeltUiTemplate.Height), new Vector2(0, -beltTop - BeltHeadingHeight - BeltUiTemplate.Height / 2));
        // On the river the fight waits while the bag is open.
        var dlg = root.AddComponent(new InventoryDlg { TitleTxt = title, AutoPause = true });
        dlg.Setup(bag, belt, close);
    }
}
