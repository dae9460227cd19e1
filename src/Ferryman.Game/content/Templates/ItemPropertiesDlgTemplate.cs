/*
 * Lays out the dialog in two columns over a button row, all in fixed canvas units measured from
 * the panel's edges. The left column's width sets where the text column starts, and the text takes
 * what is left of the panel. Texts and the icon are created empty, and all four buttons are
 * created whatever the item; the dialog component gets them through Setup, which comes last
 * because it needs every part.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Item;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The item properties dialog: a panel over the middle of the screen with the item's picture and
/// price on the left, its label and description on the right and the buttons that fit along the bottom.
/// </summary>
public sealed class ItemPropertiesDlgTemplate : Template
{
    private const float Pad = 30, IconSize = 200, BtnWidth = 230;
    private static readonly Vector2 Size = new(860, 500);
    private static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    public override string Name => nameof(ItemPropertiesDlg);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        rt.SizeDelta = Size;
        // The design size is 40 larger than the panel each way, so the fit counts a margin of 20
        // on every side.
        root.AddComponent(new ScaleToFitView { DesignSize = Size + new Vector2(40) });
        root.AddComponent(new Image { Sprite = UiArt.Panel });

        var iconAt = new Vector2(Pad + IconSize / 2, -Pad - IconSize / 2);
        var well = UiParts.Placed(root.Transform, "IconWell", new Vector2(0f, 1f), new Vector2(IconSize), iconAt);
        well.GameObject.AddComponent(new Image { Sprite = UiArt.Panel, BorderScale = 0.5f, RaycastTarget = false });
        var icon = UiParts.Stretched(well.Transform, "Icon", 22).GameObject.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });

        // The row is centred under the icon, which ends 230 below the top; at -274 and 60 high it
        // starts at 244, a gap of 14.
        var price = UiParts.Placed(root.Transform, "Price", new Vector2(0f, 1f), new Vector2(IconSize, 60), new Vector2(iconAt.X, -Pad - IconSize - 44));
        UiParts.Placed(price.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(48), new Vector2(30, 0)).GameObject
            .AddComponent(new Image { Sprite = PassengerArt.Coin, PreserveAspect = true, RaycastTarget = false });
        var amount = UiParts.Label(price.Transform, "PriceTxt", "", 40, FontStyle.Bold, HorizontalAlignment.Left, new Vector2(0f, 0.5f), new Vector2(140, 60), new Vector2(134, 0));
        amount.Color = Gold;

        var textX = Pad + IconSize + Pad;
        // What remains right of the icon: 860 - 260 - 30 = 570. Both texts are placed by their
        // centre, so they sit at 260 + 285 = 545.
        var textWidth = Size.X - textX - Pad;
        var label = UiParts.Label(root.Transform, "LabelTxt", "", 44, FontStyle.Bold, HorizontalAlignment.Left, new Vector2(0f, 1f), new Vector2(textWidth, 60), new Vector2(textX + textWidth / 2, -Pad - 30));
        label.Color = Gold;
        // The description spans 100 to 320 from the top, 10 under the label and 54 above the
        // button row; a taller box must keep out of that row.
        var desc = UiParts.Label(root.Transform, "DescTxt", "", 30, FontStyle.Regular, HorizontalAlignment.Left, new Vector2(0f, 1f), new Vector2(textWidth, 220), new Vector2(textX + textWidth / 2, -Pad - 70 - 110));
        desc.WordWrap = true;
        desc.VerticalAlignment = VerticalAlignment.Top;

        // The row is 800 wide. Three buttons of 230 with gaps of 20 take 730, but four would need
        // 980, so no more than three can show at once without overflowing.
        var row = UiParts.Placed(root.Transform, "Buttons", new Vector2(0.5f, 0f), new Vector2(Size.X - 2 * Pad, 96), new Vector2(0, Pad + 48));
        row.GameObject.AddComponent(new HorizontalLayoutGroup { Spacing = 20, HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Middle });
        var equip = Btn(row.Transform, "EquipBtn", ItemPropertiesDlg.EquipKey, UiParts.Accent * 0.8f);
        var use = Btn(row.Transform, "UseBtn", "ItemUseBtn", UiParts.Accent * 0.8f);
        var buy = Btn(row.Transform, "BuyBtn", "ItemBuyBtn", new Color(0xf2, 0xc4, 0x5a));
        var sell = Btn(row.Transform, "SellBtn", "ItemSellBtn", new Color(0xf2, 0xc4, 0x5a));
        // The caption is looked up below the button, and the null-forgiving mark relies on the
        // button helper having made a Text there.
        var equipTxt = equip.GetComponentInChildren<Text>(includeInactive: true)!;

        var dlg = root.AddComponent(new ItemPropertiesDlg());
        dlg.Setup(label, desc, amount, icon, equip, equipTxt, use, buy, sell);
    }

    private static Button Btn(Transform parent, string name, string key, Color color) =>
        UiParts.TextButton(parent, name, key, color, new Vector2(0.5f), Vector2.Zero, BtnWidth).Tapping();
}
