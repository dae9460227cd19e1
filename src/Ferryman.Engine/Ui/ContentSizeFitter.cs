using Ferryman.Engine.Core;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Sizes its element to what its content would like: the preferred size of its layout group or
/// of its text. The width is fitted first, then the height for that width (so wrapped text grows
/// downwards). Runs in the layout pass just before the element is laid out.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected internal override void Awake() => RectTransform.Of(GameObject);

    internal void Fit(RectTransform rt, UiRect parentRect, float canvasScale)
    {
        var spanX = parentRect.Width * (rt.AnchorMax.X - rt.AnchorMin.X);
        if (HorizontalFit == FitMode.PreferredSize)
            rt.SizeDelta = LayoutUtility.With(rt.SizeDelta, 0, LayoutUtility.Preferred(rt, 0, 0f, canvasScale) - spanX);
        if (VerticalFit != FitMode.PreferredSize) return;
        var width = spanX + rt.SizeDelta.X;
        var spanY = parentRect.Height * (rt.AnchorMax.Y - rt.AnchorMin.Y);
        rt.SizeDelta = LayoutUtility.With(rt.SizeDelta, 1, LayoutUtility.Preferred(rt, 1, width, canvasScale) - spanY);
    }
}
