using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Keeps an element with both horizontal anchors together at its designed width where the canvas
/// is wide enough, and narrows it to the canvas less a margin on each side where it is not, as on
/// a portrait screen. Checked every frame, so a window resized under it is followed at once.
/// </summary>
public sealed class CanvasWidthFitter : Component
{
    private RectTransform _rt = null!;

    /// <summary>The designed width in canvas units.</summary>
    public float MaxWidth { get; init; }

    /// <summary>Room left free on each side of a narrow canvas, in canvas units.</summary>
    public float Margin { get; init; }

    protected override void Awake() => _rt = RectTransform.Of(GameObject);

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Canvas.RootOf(Transform) is not { } canvas) return;
        var width = MathF.Max(0f, MathF.Min(MaxWidth, canvas.Size.X - 2f * Margin));
        if (_rt.SizeDelta.X != width) _rt.SizeDelta = new Vector2(width, _rt.SizeDelta.Y);
    }
}
