/*
 * Builds tweens from getter and setter pairs on the element, taken from its own world's tweens and
 * linked to its game object.
 */
using Ferryman.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>Tweens of an interface element's anchored position, targeted at and linked to the element.</summary>
public static class RectTransformTweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rt, Vector2 end, float duration) =>
        Tweens.Of(rt.World).To(rt, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, end, duration)
            .SetLink(rt.GameObject);

    /// <summary>
    /// The setter rereads the position and replaces only Y, so X changes made elsewhere while it
    /// runs survive.
    /// </summary>
    public static Tween TweenAnchoredY(this RectTransform rt, float end, float duration) =>
        Tweens.Of(rt.World).To(rt, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, end, duration)
            .SetLink(rt.GameObject);
}
