using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Boat;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// One boat of the shipyard: its name above a rounded window on the night water where the boat
/// itself floats (a sprite mask cuts it to the window), its seats and speed, its price in coins,
/// and the buy button, the use button or the in-use word in one place at the bottom.
/// </summary>
public sealed class BoatItemUiTemplate : Template
{
    public const float Width = 560, Height = 560;

    /// <summary>Canvas units per world unit of the boat shown.</summary>
    public const float BoatScale = 100f;

    public override string Name => nameof(BoatItemUi);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        rt.SizeDelta = new Vector2(Width, Height);
        root.AddComponent(new LayoutElement { PreferredWidth = Width, PreferredHeight = Height });
        root.AddComponent(new Image { Sprite = UiArt.Panel, Color = new Color(0xd8, 0xd0, 0xf0) });

        var top = new Vector2(0.5f, 1f);
        var label = UiParts.Label(root.Transform, "BoatLabelTxt", "", 44, FontStyle.Bold, anchor: top, rectSize: new Vector2(500, 64), offset: new Vector2(0, -46));
        var centerDummy = Preview(root.Transform, new Vector2(0, -80 - ShopArt.PreviewHeight / 2f));
        var specs = UiParts.Label(root.Transform, "SpecsTxt", "", 32, anchor: top, rectSize: new Vector2(500, 48), offset: new Vector2(0, -352));
        specs.Color = UiParts.Ink * 0.8f;

        // The coin stands just left of the middle and the price follows it.
        var price = UiParts.Label(root.Transform, "PriceTxt", "", 46, FontStyle.Bold, HorizontalAlignment.Left, top, new Vector2(220, 60), new Vector2(102, -402));
        price.Color = ShopParts.Gold;
        ShopParts.Coin(root.Transform, "Coin", 54, top, new Vector2(-36, -402));

        var bottom = new Vector2(0.5f, 0f);
        var buy = UiParts.TextButton(root.Transform, "BuyBtn", "BoatBuyBtn", new Color(0xf2, 0xc4, 0x5a), bottom, new Vector2(0, 70), 320).Tapping();
        var use = UiParts.TextButton(root.Transform, "UseBtn", "BoatUseBtn", UiParts.Accent * 0.85f, bottom, new Vector2(0, 70), 320).Tapping();
        var inUse = UiParts.LocalizedLabel(root.Transform, "BoatInUseTxt", "BoatInUse", 42, FontStyle.Bold, bottom, new Vector2(320, 96), new Vector2(0, 70));
        inUse.Color = UiParts.Accent;

        root.AddComponent(new BoatItemUi()).Setup(label, price, Translation.__(specs, "BoatSpecs"), buy, use, inUse.GameObject, centerDummy);
    }

    /// <summary>The window the boat floats in: the night behind it, the mask, and the point where the boat's waterline sits.</summary>
    private static Transform Preview(Transform parent, Vector2 offset)
    {
        var preview = UiParts.Placed(parent, "Preview", new Vector2(0.5f, 1f), new Vector2(ShopArt.PreviewWidth, ShopArt.PreviewHeight), offset);
        preview.GameObject.AddComponent(new Image { Sprite = ShopArt.PreviewBackdrop, RaycastTarget = false });
        preview.GameObject.AddComponent(new RendererGraphic());
        new GameObject("Mask", preview.Transform).AddComponent(new SpriteMask { Sprite = ShopArt.PreviewMask, AlphaCutoff = 0.5f });
        var dummy = new GameObject("CenterDummy", preview.Transform).Transform;
        dummy.LocalPosition = new Vector3(0f, ShopArt.PreviewWaterline - ShopArt.PreviewHeight / 2f, 0f);
        dummy.LocalScale = new Vector3(BoatScale, BoatScale, 1f);
        return dummy;
    }
}
