using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Scenes;

/// <summary>
/// Shrinks its interface element so that a layout of the designed size fits inside its parent's
/// rectangle, whatever the window's shape; it never grows it. For screens composed as a whole,
/// such as the start-up orb with its title above and its line below.
/// </summary>
public sealed class ScaleToFitView : Component
{
    private Vector2 _fittedTo;

    /// <summary>The size, in canvas units, that the element's children are laid out in.</summary>
    public Vector2 DesignSize { get; init; }

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>()?.ParentRectTransform is not { } parent) return;
        var size = parent.Size;
        if (size == _fittedTo || size.X <= 0 || size.Y <= 0) return;
        _fittedTo = size;
        var scale = MathF.Min(1f, MathF.Min(size.X / DesignSize.X, size.Y / DesignSize.Y));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
