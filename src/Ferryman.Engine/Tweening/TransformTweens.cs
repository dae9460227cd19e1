using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tweening;

/// <summary>
/// Tweens of a transform. Each has the transform as its target (<see cref="KillTweens"/>) and is
/// linked to the transform's object, so it dies with it. Positions and rotation are in world space
/// unless named local; rotation is about z in degrees.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        On(transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        On(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    public static Tween TweenMoveX(this Transform transform, float end, float duration) =>
        On(transform, static t => t.Position.X, static (t, x) => t.Position = t.Position with { X = x }, end, duration);

    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        On(transform, static t => t.Position.Y, static (t, y) => t.Position = t.Position with { Y = y }, end, duration);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        On(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    /// <summary>Tweens the local scale towards a uniform scale.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    public static Tween TweenRotateZ(this Transform transform, float endDegrees, float duration) =>
        On(transform, static t => t.Rotation, static (t, v) => t.Rotation = v, endDegrees, duration);

    /// <summary>Kills the transform's running tweens, optionally completing them first.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Tweens.Of(transform.GameObject.World).Kill(transform, complete);

    private static Tween On<T>(Transform transform, Func<Transform, T> get, Action<Transform, T> set, T end, float duration) where T : struct =>
        Tweens.Of(transform.GameObject.World).To(transform, get, set, end, duration).SetLink(transform.GameObject);
}
