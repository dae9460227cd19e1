using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>Sizes elements report to layout groups and fitters. Axis 0 is horizontal, 1 vertical.</summary>
internal static class LayoutUtility
{
    /// <summary>
    /// The size an element would like on an axis: a layout element's preferred size, else its layout
    /// group's, else its text's, else its own. <paramref name="width"/> is the width it is given, on
    /// which the heights of wrapped texts and of groups depend.
    /// </summary>
    public static float Preferred(RectTransform rt, int axis, float width, float canvasScale)
    {
        var go = rt.GameObject;
        if (ElementOf(go) is { } element && element.Preferred(axis) >= 0) return element.Preferred(axis);
        if (go.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true } group) return group.GetPreferred(axis, width, canvasScale);
        if (go.GetComponent<Text>() is { IsActiveAndEnabled: true } text)
            return axis == 0 ? text.PreferredWidthAt(canvasScale) : text.PreferredHeightAt(width, canvasScale);
        return OwnSize(rt, axis);
    }

    public static float Flexible(RectTransform rt, int axis) => ElementOf(rt.GameObject)?.Flexible(axis) ?? 0f;

    public static bool IsIgnored(RectTransform rt) => ElementOf(rt.GameObject) is { IgnoreLayout: true };

    /// <summary>The element's size as it sets it itself: its size delta where the anchors meet, else its last laid-out size.</summary>
    public static float OwnSize(RectTransform rt, int axis) =>
        Get(rt.AnchorMin, axis) == Get(rt.AnchorMax, axis) ? Get(rt.SizeDelta, axis) : Get(rt.LaidOutRect.Size, axis);

    public static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private static LayoutElement? ElementOf(GameObject go) => go.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } e ? e : null;
}
