/*
 * Pins a 640 x 420 block to the canvas's top right corner, fills it with two text columns that
 * start out holding only their headings, and hands both texts to CoastTestOutUi on the same root.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Coast;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The river's timing readout: two columns of recent timings at the top right.</summary>
public sealed class CoastTestOutUiTemplate : Template
{
    public override string Name => nameof(CoastTestOutUi);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        rt.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        // With the pivot on the anchored corner, the offset of -20 on both axes is the gap to the
        // screen's edges.
        rt.Pivot = new Vector2(1, 1);
        rt.SizeDelta = new Vector2(640, 420);
        rt.AnchoredPosition = new Vector2(-20, -20);
        var sectors = Column(root.Transform, "SectorGenerationOut", new Vector2(0, 1), "Sector Generation:");
        var grounded = Column(root.Transform, "GroundedHeroesOut", new Vector2(0.5f, 1), "Grounded Heroes:");
        root.AddComponent(new CoastTestOutUi()).Setup(sectors, grounded);
    }

    private static Text Column(Transform parent, string name, Vector2 anchor, string content)
    {
        var text = UiParts.Label(parent, name, content, 26, FontStyle.Regular, HorizontalAlignment.Left, anchor, new Vector2(320, 420));
        // The top-left pivot makes each anchor the column's left edge: at 0 and 0.5 of 640 the
        // 320-wide columns fill 0 to 320 and 320 to 640 without overlapping.
        RectTransform.Of(text.GameObject).Pivot = new Vector2(0, 1);
        text.VerticalAlignment = VerticalAlignment.Top;
        text.Color = UiParts.Accent;
        return text;
    }
}
