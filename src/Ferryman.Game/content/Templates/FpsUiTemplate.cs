/*
 * Builds the frame-rate readout as a label in the top-left corner and hands it to the FpsUi view.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

public sealed class FpsUiTemplate : Template
{
    public override string Name => nameof(FpsUi);

    protected override void Build(GameObject root)
    {
        var rt = RectTransform.Of(root);
        // Both anchors share one point, so SizeDelta is the full size, and the matching pivot
        // makes the position a 20-unit margin.
        rt.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(320, 60);
        rt.AnchoredPosition = new Vector2(20, -20);
        var text = UiParts.Label(root.Transform, "Readout", "FPS: …", 32, FontStyle.Bold, HorizontalAlignment.Left);
        text.Color = UiParts.Accent;
        root.AddComponent(new FpsUi()).Setup(text);
    }
}
