using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>What the inventory and trade dialogs are built of: a veiled screen with a panel that shrinks to fit any window, a title and a close button.</summary>
internal static class ItemDlgParts
{
    public const float Pad = 30, TitleHeight = 90, CloseSize = 76;

    private static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    /// <summary>The veil and the panel of the designed size, centred and (unless its layout fits it itself) shrunk to fit.</summary>
    public static RectTransform Panel(GameObject root, Vector2 size, bool fit = true)
    {
        RectTransform.Of(root).Stretch();
        UiParts.Veil(root.Transform, UiParts.Dim);
        var room = UiParts.Stretched(root.Transform, "Fit", 16);
        var panel = UiParts.Placed(room.Transform, "Panel", new Vector2(0.5f), size);
        if (fit) panel.GameObject.AddComponent(new ScaleToFitView { DesignSize = size });
        UiParts.Panel(panel);
        return panel;
    }

    public static Text Title(Transform panel, string key)
    {
        var title = UiParts.LocalizedLabel(panel, "Title", key, 54, FontStyle.Bold, new Vector2(0.5f, 1f), new Vector2(800, TitleHeight), new Vector2(0, -Pad - TitleHeight / 2 + 10));
        title.Color = Gold;
        title.OutlineWidth = 2;
        return title;
    }

    /// <summary>A heading over a part of the panel.</summary>
    public static Text Heading(Transform parent, string name, string key, Vector2 at) =>
        UiParts.LocalizedLabel(parent, name, key, 36, FontStyle.Bold, new Vector2(0.5f, 1f), new Vector2(600, 50), at);

    public static Button Close(Transform panel)
    {
        var rt = UiParts.Placed(panel, "CloseBtn", Vector2.One, new Vector2(CloseSize), new Vector2(-Pad - CloseSize / 2 + 10, -Pad - CloseSize / 2 + 10));
        var face = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Warn });
        UiParts.Label(rt.Transform, "Glyph", "✕", 40, FontStyle.Bold);
        return rt.GameObject.AddComponent(new Button { TargetGraphic = face }).Tapping();
    }

    /// <summary>An empty place of a list's size, which the dialog fills when it is shown.</summary>
    public static Transform Slot(Transform parent, string name, Vector2 size, Vector2 at) => UiParts.Placed(parent, name, new Vector2(0.5f, 1f), size, at).Transform;
}
