/*
 * Builds one bag panel for two uses: the constructor's flag picks both the template's name and the
 * list component, while the layout is shared. The money row, the cell grid and the pager are
 * stacked with fixed heights that add up to the public Size, which the inventory dialog also uses
 * for its bag slot. Cells and page buttons get only empty, laid-out parents here; the list
 * component receives those parents at the end, once all the parts exist.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Inventory;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A bag as a panel: the owner's coins at the top, a grid of five cells by four, and a row of page
/// buttons at the bottom when there are more cells than fit.
/// </summary>
public sealed class InventoryListUiTemplate : Template
{
    public const int Columns = 5, Rows = 4;
    private const float Pad = 20, Spacing = 10, MoneyHeight = 60, PagerHeight = 60;
    /// <summary>
    /// Gaps lie only between cells, so there is one fewer than the cells: 5 * 112 + 4 * 10 = 600
    /// wide and, below, 4 * 112 + 3 * 10 = 478 high. Both must stay above Size, which reads them as
    /// static fields initialise in order.
    /// </summary>
    private static readonly float GridWidth = Columns * ItemCellUiTemplate.CellSize + (Columns - 1) * Spacing;
    private static readonly float GridHeight = Rows * ItemCellUiTemplate.CellSize + (Rows - 1) * Spacing;

    /// <summary>The panel's size in canvas units.</summary>
    public static readonly Vector2 Size = new(GridWidth + 2 * Pad, GridHeight + MoneyHeight + PagerHeight + 2 * Pad + 2 * Spacing);

    private static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    private readonly bool _trade;

    /// <param name="trade">A side of the trade dialog, else the bag of the inventory dialog.</param>
    public InventoryListUiTemplate(bool trade) => _trade = trade;

    public override string Name => _trade ? nameof(TradeInventoryUi) : nameof(PrivateInventoryUi);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        rt.SizeDelta = Size;
        root.AddComponent(new Image { Sprite = UiArt.Panel, Color = Color.White with { A = 235 } });

        var money = UiParts.Placed(root.Transform, "Money", new Vector2(1f, 1f), new Vector2(260, MoneyHeight), new Vector2(-Pad - 130, -Pad - MoneyHeight / 2));
        UiParts.Placed(money.Transform, "Coin", new Vector2(1f, 0.5f), new Vector2(48), new Vector2(-24, 0)).GameObject
            .AddComponent(new Image { Sprite = PassengerArt.Coin, PreserveAspect = true, RaycastTarget = false });
        // The text box spans 260 to 60 units from the row's right edge, which leaves 12 before the
        // 48-wide coin, and it is right-aligned so that longer sums grow away from the coin.
        var amount = UiParts.Label(money.Transform, "MoneyTxt", "", 40, FontStyle.Bold, HorizontalAlignment.Right, new Vector2(1f, 0.5f), new Vector2(200, MoneyHeight), new Vector2(-160, 0));
        amount.Color = Gold;

        // From the panel's top the money row takes 20 to 80 and the grid 90 to 568; the pager then
        // starts at 578 and ends 20 above the bottom edge of 658.
        var cells = UiParts.Placed(root.Transform, "Cells", new Vector2(0.5f, 1f), new Vector2(GridWidth, GridHeight), new Vector2(0, -Pad - MoneyHeight - Spacing - GridHeight / 2));
        cells.GameObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(ItemCellUiTemplate.CellSize),
            Spacing = new Vector2(Spacing),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = Columns,
        });

        var pager = UiParts.Placed(root.Transform, "Pagination", new Vector2(0.5f, 0f), new Vector2(GridWidth, PagerHeight), new Vector2(0, Pad + PagerHeight / 2));
        var prev = Arrow(pager.Transform, "PagePrevBtn", "‹", 0f);
        var next = Arrow(pager.Transform, "PageNextBtn", "›", 1f);
        var pages = UiParts.Stretched(pager.Transform, "PageBtns");
        // Keeps the page buttons clear of the arrows: 70 units are cut from each end of the
        // 600-wide pager, leaving 460 between them.
        pages.OffsetMin = new Vector2(PagerHeight + Spacing, 0);
        pages.OffsetMax = new Vector2(-PagerHeight - Spacing, 0);
        pages.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = Spacing, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle });

        InventoryUi list = _trade ? root.AddComponent(new TradeInventoryUi()) : root.AddComponent(new PrivateInventoryUi());
        list.Setup(cells.Transform, pager, prev, next, pages.Transform);
        list.SetupMoney(amount);
        // Only the trade list takes the whole money row as well as its amount text.
        if (list is TradeInventoryUi side) side.SetupMoneyPanel(money.GameObject);
    }

    private static Button Arrow(Transform parent, string name, string glyph, float side)
    {
        // The arrow is anchored at its centre, so it moves inwards by half its width, +30 on the
        // left and -30 on the right, to stay within the pager.
        var rt = UiParts.Placed(parent, name, new Vector2(side, 0.5f), new Vector2(PagerHeight), new Vector2(side == 0f ? PagerHeight / 2 : -PagerHeight / 2, 0));
        var face = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Calm });
        UiParts.Label(rt.Transform, "Glyph", glyph, 44, FontStyle.Bold);
        return rt.GameObject.AddComponent(new Button { TargetGraphic = face }).Tapping();
    }
}
