using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// Keeps a screen's heading clear of the buttons in the top corners: where the canvas is too
/// narrow for the heading between them, as on a portrait screen, the heading and what lies below
/// it move down beneath the corners.
/// </summary>
public sealed class CornerClearanceView : Component
{
    private Text _heading = null!;
    private RectTransform _head = null!;
    private RectTransform _body = null!;
    private float _drop;

    /// <summary>The room each top corner's buttons take, in canvas units.</summary>
    public float CornerWidth { get; init; }

    /// <summary>How far the heading moves down when it does.</summary>
    public float Drop { get; init; }

    /// <summary>Whether the heading is moved down now.</summary>
    public bool IsDropped => _drop > 0f;

    /// <param name="heading">The text that must not meet the corners.</param>
    /// <param name="head">The block hung from the top that holds it.</param>
    /// <param name="body">What fills the rest below the head; its top moves down with it.</param>
    public void Setup(Text heading, RectTransform head, RectTransform body)
    {
        _heading = heading;
        _head = head;
        _body = body;
    }

    protected override void LateUpdate()
    {
        if (Canvas.RootOf(Transform) is not { } canvas) return;
        var drop = _heading.PreferredSize.X + 2f * CornerWidth > canvas.Size.X ? Drop : 0f;
        if (drop == _drop) return;
        var by = new Vector2(0f, drop - _drop);
        _head.AnchoredPosition -= by;
        _body.OffsetMax -= by;
        _drop = drop;
    }
}
