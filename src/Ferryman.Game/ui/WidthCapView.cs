using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// Keeps a centre-anchored element as wide as its parent, less a margin on each side, but never
/// wider than a maximum: on a very wide screen the HUD stays together in the middle instead of
/// spreading to the far corners.
/// </summary>
public sealed class WidthCapView : Component
{
    private float _maxWidth = float.MaxValue;
    private float _margin;
    private RectTransform _rt = null!;

    public void Setup(float maxWidth, float margin)
    {
        _maxWidth = maxWidth;
        _margin = margin;
    }

    protected override void Awake() => _rt = RectTransform.Of(GameObject);

    protected override void LateUpdate()
    {
        if (_rt.ParentRectTransform is not { } parent) return;
        var width = MathF.Max(0f, MathF.Min(parent.Rect.Width - 2f * _margin, _maxWidth));
        if (width != _rt.SizeDelta.X) _rt.SizeDelta = new Vector2(width, _rt.SizeDelta.Y);
    }
}
