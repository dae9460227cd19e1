using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The game's look for interface parts, so every template builds them the same way.</summary>
public static class UiParts
{
    public static readonly Color Ink = new(0xf2, 0xec, 0xff);
    public static readonly Color Dim = new(0x00, 0x00, 0x00, 0xb0);
    public static readonly Color Accent = new(0x7c, 0xf2, 0xe0);
    public static readonly Color Warn = new(0xe0, 0x6a, 0x5a);
    public static readonly Color Calm = new(0x6a, 0x62, 0x8c);

    /// <summary>A child stretched over its parent, optionally inset.</summary>
    public static RectTransform Stretched(Transform parent, string name, float margin = 0)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch(margin);
        return rt;
    }

    /// <summary>A child of a fixed size anchored at a normalized point of its parent.</summary>
    public static RectTransform Placed(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = offset;
        return rt;
    }

    /// <summary>A solid veil that also keeps taps from reaching what lies beneath.</summary>
    public static Image Veil(Transform parent, Color color) =>
        Stretched(parent, "Veil").GameObject.AddComponent(new Image { Color = color });

    public static Image Panel(RectTransform rt) =>
        rt.GameObject.AddComponent(new Image { Sprite = UiArt.Panel });

    public static Text Label(Transform parent, string name, string content, float size, FontStyle style = FontStyle.Regular,
        HorizontalAlignment align = HorizontalAlignment.Center, Vector2? anchor = null, Vector2? rectSize = null, Vector2 offset = default)
    {
        var rt = anchor is { } a ? Placed(parent, name, a, rectSize ?? new Vector2(800, size * 1.6f), offset) : Stretched(parent, name);
        return rt.GameObject.AddComponent(new Text
        {
            Content = content,
            FontSize = size,
            Style = style,
            Color = Ink,
            HorizontalAlignment = align,
            VerticalAlignment = VerticalAlignment.Middle,
            ShadowColor = new Color(0, 0, 0, 0xa0),
        });
    }

    /// <summary>A label showing the text of <paramref name="key"/> in the Main table, following language changes.</summary>
    public static Text LocalizedLabel(Transform parent, string name, string key, float size, FontStyle style = FontStyle.Regular,
        Vector2? anchor = null, Vector2? rectSize = null, Vector2 offset = default)
    {
        var text = Label(parent, name, "", size, style, HorizontalAlignment.Center, anchor, rectSize, offset);
        Translation.__(text, key);
        return text;
    }

    /// <summary>A rounded button with a bold caption, the text of <paramref name="captionKey"/> in the Main table.</summary>
    public static Button TextButton(Transform parent, string name, string captionKey, Color color, Vector2 anchor, Vector2 offset, float width = 300)
    {
        var rt = Placed(parent, name, anchor, new Vector2(width, 96), offset);
        var face = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = color });
        var button = rt.GameObject.AddComponent(new Button { TargetGraphic = face });
        LocalizedLabel(rt.Transform, "Caption", captionKey, 40, FontStyle.Bold);
        return button;
    }

    /// <summary>Gives <paramref name="button"/> the tap sound; the button's scene must have its sound controller.</summary>
    public static Button Tapping(this Button button)
    {
        button.GameObject.AddComponent(new SoundBtn());
        return button;
    }
}
