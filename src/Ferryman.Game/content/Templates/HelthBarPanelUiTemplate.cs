/*
 * Builds a world-space canvas whose red strip is driven through a chain: the strip is the slider's
 * fill, the slider goes to the gauge view and the gauge to the health panel component, so each
 * must exist before the next is set up.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>A slim health bar in the world: a dark trough with a red fill, no wider than a bat.</summary>
public sealed class HelthBarPanelUiTemplate : Template
{
    private static readonly Vector2 Size = new(70, 10);
    private static readonly Color Trough = new(0x10, 0x08, 0x10, 0xc0);
    private static readonly Color Fill = new(0xe0, 0x3a, 0x3a);

    public override string Name => nameof(HelthBarPanelUi);

    protected override void Build(GameObject root)
    {
        // At 0.01 world units per canvas unit the 70 by 10 bar measures 0.7 by 0.1 in the world,
        // so changing either number resizes it there.
        var canvas = root.AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace, WorldUnitsPerUnit = 0.01f });
        canvas.RectTransform.SizeDelta = Size;
        root.AddComponent(new Image { Sprite = UiArt.Bar, Color = Trough, RaycastTarget = false });
        var fill = UiParts.Stretched(root.Transform, "Fill", 1.5f);
        fill.GameObject.AddComponent(new Image { Sprite = UiArt.Bar, Color = Fill, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        var slider = root.AddComponent(new Slider { FillRect = fill, Interactable = false });
        var gauge = root.AddComponent(new FillSliderView());
        gauge.Setup(slider, null);
        root.AddComponent(new HelthBarPanelUi()).Setup(gauge);
    }
}
