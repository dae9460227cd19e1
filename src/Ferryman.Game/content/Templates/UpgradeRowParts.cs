using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The rows of the stats screen: a striped bar with a label on the left, a value in gold, and, for the rows that sell levels, minus, plus and the price.</summary>
public static class UpgradeRowParts
{
    public const float Width = 800;
    private const float ButtonsWidth = 270;

    /// <summary>The row's bar, its stripe and its label (the key is bound by the row), the label starting at <paramref name="labelX"/>.</summary>
    public static (LocalizedText Label, Text Value) Bar(GameObject root, float height, float labelX, bool withButtons)
    {
        var rt = RectTransform.Of(root);
        rt.SizeDelta = new Vector2(Width, height);
        root.AddComponent(new LayoutElement { PreferredHeight = height, PreferredWidth = Width });
        var bg = root.AddComponent(new Image { Sprite = UiArt.Bar, Color = Color.White with { A = 0x16 } });
        root.AddComponent(new OddEvenRow()).Setup(bg);

        var right = withButtons ? ButtonsWidth : 0f;
        var labelWidth = Width - labelX - right - 150;
        var label = UiParts.Label(root.Transform, "Label", "", 34, align: HorizontalAlignment.Left, anchor: new Vector2(0f, 0.5f),
            rectSize: new Vector2(labelWidth, height), offset: new Vector2(labelX + labelWidth / 2, 0));
        label.WordWrap = true;
        var value = UiParts.Label(root.Transform, "Value", "", 38, FontStyle.Bold, HorizontalAlignment.Right, anchor: new Vector2(1f, 0.5f),
            rectSize: new Vector2(130, height), offset: new Vector2(-right - 85, 0));
        value.Color = DlgParts.Gold;
        return (label.GameObject.AddComponent(new LocalizedText()), value);
    }

    /// <summary>Minus, plus and the price along the row's right end.</summary>
    public static void Buttons(GameObject root, AUpgradeRow row)
    {
        var minus = DlgParts.GlyphButton(root.Transform, "MinusBtn", "−", UiParts.Calm, new Vector2(1f, 0.5f), new Vector2(-ButtonsWidth + 28, 0));
        var plus = DlgParts.GlyphButton(root.Transform, "PlusBtn", "+", UiParts.Accent, new Vector2(1f, 0.5f), new Vector2(-ButtonsWidth + 96, 0));
        var (price, amount) = DlgParts.Price(root.Transform, "PriceBtn", new Vector2(1f, 0.5f), new Vector2(-70, 0), 48);
        row.SetupUpgrade(plus, minus, price, amount);
    }
}
