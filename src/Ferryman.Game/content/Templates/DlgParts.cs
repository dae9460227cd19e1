using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Scenes;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The parts the progression and settings dialogs share: a veiled screen, a panel that shrinks to fit any window, checkboxes and small buttons.</summary>
public static class DlgParts
{
    public static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    /// <summary>The height of the screen's top band that the coins panel holds.</summary>
    public const float CoinsBand = 96;

    /// <summary>The height below a dialog's panel that its keys' hint takes.</summary>
    private const float HintRoom = 56;

    /// <summary>The dialog's root over the whole canvas, its veil, and the panel of the designed size in the middle.</summary>
    public static RectTransform VeiledPanel(GameObject root, Vector2 size)
    {
        RectTransform.Of(root).Stretch();
        UiParts.Veil(root.Transform, UiParts.Dim);
        // The panel keeps its design and shrinks as a whole where the window is smaller than it, with a margin;
        // it stays below the band at the top where Charon's coins show over every dialog.
        var room = UiParts.Stretched(root.Transform, "Room");
        room.OffsetMax = new Vector2(0, -CoinsBand);
        var fit = UiParts.Stretched(room.Transform, "Fit");
        // The margin below leaves room for the keys' hint under the panel.
        fit.GameObject.AddComponent(new ScaleToFitView { DesignSize = size + new Vector2(60, 60 + 2 * HintRoom) });
        var panel = UiParts.Placed(fit.Transform, "Panel", new Vector2(0.5f), size);
        UiParts.Panel(panel);
        DlgKeysHint(panel.Transform, new Vector2(0, -HintRoom / 2 - 4));
        return panel;
    }

    /// <summary>The keys that work the dialog, for the device used last, in a line just below the panel.</summary>
    public static InputHintText DlgKeysHint(Transform panel, Vector2 offset) =>
        InputHint(panel, "KeysHint", "HintDlgKeyboard", "HintDlgGamepad", new Vector2(0.5f, 0f), new Vector2(900, 44), offset, 30);

    /// <summary>A small line naming the keys of the device used last: <paramref name="keyboardKey"/> or <paramref name="gamepadKey"/>.</summary>
    public static InputHintText InputHint(Transform parent, string name, string keyboardKey, string gamepadKey, Vector2 anchor, Vector2 size,
        Vector2 offset, float fontSize)
    {
        var label = UiParts.Label(parent, name, "", fontSize, anchor: anchor, rectSize: size, offset: offset);
        label.Color = UiParts.Ink * 0.8f;
        label.RaycastTarget = false;
        return label.GameObject.AddComponent(new InputHintText { KeyboardKey = keyboardKey, GamepadKey = gamepadKey });
    }

    /// <summary>A square button with a glyph, anchored at <paramref name="anchor"/> of its parent.</summary>
    public static Button GlyphButton(Transform parent, string name, string glyph, Color color, Vector2 anchor, Vector2 offset, float size = 56)
    {
        var rt = UiParts.Placed(parent, name, anchor, new Vector2(size), offset);
        var face = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = color });
        var button = rt.GameObject.AddComponent(new Button { TargetGraphic = face }).Tapping();
        var label = UiParts.Label(rt.Transform, "Glyph", glyph, size * 0.7f, FontStyle.Bold);
        label.Color = new Color(0x1a, 0x14, 0x26);
        label.ShadowColor = Color.Transparent;
        return button;
    }

    /// <summary>The × at the panel's top right corner that closes the dialog.</summary>
    public static Button CloseButton(RectTransform panel) =>
        GlyphButton(panel.Transform, "CloseBtn", "×", UiParts.Calm, Vector2.One, new Vector2(-64, -64), 72);

    /// <summary>A box that shows a check while on.</summary>
    public static Toggle Checkbox(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var rt = UiParts.Placed(parent, name, anchor, new Vector2(72), offset);
        var box = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Calm });
        var check = UiParts.Label(rt.Transform, "Check", "✓", 56, FontStyle.Bold);
        check.Color = UiParts.Accent;
        var toggle = rt.GameObject.AddComponent(new Toggle { TargetGraphic = box, Checkmark = check });
        return toggle;
    }

    /// <summary>The coin with an amount in gold beside it, as a button.</summary>
    public static (Button Button, Text Amount) Price(Transform parent, string name, Vector2 anchor, Vector2 offset, float height = 56)
    {
        var rt = UiParts.Placed(parent, name, anchor, new Vector2(height * 2.6f, height), offset);
        var face = rt.GameObject.AddComponent(new Image { Color = Color.Transparent });
        var button = rt.GameObject.AddComponent(new Button { TargetGraphic = face }).Tapping();
        UiParts.Placed(rt.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(height * 0.8f), new Vector2(height * 0.45f, 0)).GameObject
            .AddComponent(new Image { Sprite = PassengerArt.Coin, PreserveAspect = true, RaycastTarget = false });
        var amount = UiParts.Label(rt.Transform, "Amount", "", height * 0.75f, FontStyle.Bold, HorizontalAlignment.Left,
            anchor: new Vector2(0f, 0.5f), rectSize: new Vector2(height * 1.7f, height), offset: new Vector2(height * 1.75f, 0));
        amount.Color = Gold;
        amount.WordWrap = false;
        return (button, amount);
    }
}
