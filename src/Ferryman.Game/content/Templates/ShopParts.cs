using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>Parts the shop's dialogs share: their panel, the close button in its corner, the gold of coins and the coin itself.</summary>
internal static class ShopParts
{
    public static readonly Color Gold = new(0xff, 0xe2, 0x9a);

    /// <summary>A veiled screen with a centred panel that narrows to a narrow canvas.</summary>
    public static RectTransform VeiledPanel(GameObject root, Vector2 size)
    {
        RectTransform.Of(root).Stretch();
        UiParts.Veil(root.Transform, UiParts.Dim);
        var panel = UiParts.Placed(root.Transform, "Panel", new Vector2(0.5f), size);
        panel.GameObject.AddComponent(new CanvasWidthFitter { MaxWidth = size.X, Margin = 24 });
        UiParts.Panel(panel);
        return panel;
    }

    /// <summary>A round button with a cross at the panel's top right corner.</summary>
    public static Button CloseButton(Transform panel)
    {
        var rt = UiParts.Placed(panel, "CloseBtn", Vector2.One, new Vector2(84, 84), new Vector2(-64, -64));
        var face = rt.GameObject.AddComponent(new Image { Sprite = UiArt.Button, Color = UiParts.Calm });
        UiParts.Label(rt.Transform, "Cross", "×", 56, FontStyle.Bold).RaycastTarget = false;
        return rt.GameObject.AddComponent(new Button { TargetGraphic = face }).Tapping();
    }

    public static Image Coin(Transform parent, string name, float size, Vector2 anchor, Vector2 offset) =>
        UiParts.Placed(parent, name, anchor, new Vector2(size), offset).GameObject
            .AddComponent(new Image { Sprite = PassengerArt.Coin, PreserveAspect = true, RaycastTarget = false });
}
