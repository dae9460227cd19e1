using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// Shrinks its element, whatever size its own layout gives it (a row that gains cells), so that it
/// fits inside its parent's rectangle; it never grows it.
/// </summary>
public sealed class ShrinkToParentView : Component
{
    private RectTransform _rt = null!;
    private Vector2 _fittedSize, _fittedTo;

    protected override void Awake() => _rt = RectTransform.Of(GameObject);

    protected override void LateUpdate()
    {
        if (_rt.ParentRectTransform is not { } parent) return;
        var size = _rt.Size;
        var room = parent.Size;
        if ((size == _fittedSize && room == _fittedTo) || size.X <= 0 || size.Y <= 0) return;
        (_fittedSize, _fittedTo) = (size, room);
        var scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
