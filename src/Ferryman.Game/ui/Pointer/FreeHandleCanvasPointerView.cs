using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Pointer;

/// <summary>
/// A pointing hand on the canvas that acts out taps and swipes. Every operation returns its animation,
/// so callers can chain them or wait for them. The resting scale is the pressed one.
/// </summary>
public sealed class FreeHandleCanvasPointerView : PointerView
{
    private const float PressTime = 0.5f;
    private const float _tapScale = 3f;

    private Vector3 _originScale;
    private bool _inited;

    /// <summary>The hand presses: it drops from the lifted scale to the resting one.</summary>
    public Tween PointerDown()
    {
        Init();
        return Transform.TweenScale(_originScale, PressTime).From(_originScale * _tapScale).SetEase(Ease.OutCubic);
    }

    /// <summary>The hand lifts to the raised scale.</summary>
    public Tween PointerUp()
    {
        Init();
        return Transform.TweenScale(_originScale * _tapScale, PressTime).SetEase(Ease.OutCubic);
    }

    public Sequence Tap() => Tweens.Of(World).Sequence().Append(PointerDown()).Append(PointerUp()).SetLink(GameObject);

    /// <summary>Puts the hand over a point of the world, as the main camera sees it, and taps there.</summary>
    public Sequence TapWorld(Vector3 position)
    {
        PlaceAtWorld(position);
        return Tap();
    }

    /// <summary>Puts the hand over a point of the screen (pixels, origin bottom left) and taps there.</summary>
    public Sequence TapScreen(Vector2 screen)
    {
        PlaceAtScreen(screen);
        return Tap();
    }

    /// <summary>Puts the hand over a point of the world, as the main camera sees it.</summary>
    public void PlaceAtWorld(Vector3 position)
    {
        if (RenderSystem.Of(World).MainCamera is { } camera) PlaceAtScreen(camera.WorldToScreen(new Vector2(position.X, position.Y)));
    }

    /// <summary>Puts the hand over a point of the screen (pixels, origin bottom left).</summary>
    public void PlaceAtScreen(Vector2 screen)
    {
        var rt = RectTransform.Of(GameObject);
        // Laid out first: the canvas is placed on the screen, and the move below is taken into the
        // anchored position even right after creation.
        rt.ResolveNow();
        if (rt.ParentRectTransform is { } parent && parent.ScreenPointToLocal(screen, out var local))
            Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
    }

    public Tween MoveX(float x, float time)
    {
        var rt = RectTransform.Of(GameObject);
        return Tweens.Of(World).To(rt, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, x, time)
            .SetLink(GameObject);
    }

    public Tween MoveY(float y, float time) => RectTransform.Of(GameObject).TweenAnchoredY(y, time);

    private void Init()
    {
        if (_inited) return;
        _originScale = Transform.LocalScale;
        _inited = true;
    }
}
