using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// Lays out a dialog panel holding two panes of one size, each under its heading: side by side, or
/// one above the other when that shows them larger (a portrait window), and scales the panel down to
/// fit its parent. The panes and headings hang from the top middle of the panel.
/// </summary>
public sealed class TwoPanesView : Component
{
    private RectTransform _panel = null!;
    private RectTransform[] _headings = [];
    private RectTransform[] _panes = [];
    private Vector2 _paneSize;
    private float _top, _gap, _headingHeight, _pad;
    private Vector2 _laidOutFor;

    /// <summary>Whether the panes stand one above the other now.</summary>
    public bool IsStacked { get; private set; }

    /// <param name="top">Room above the headings, for the title.</param>
    public void Setup(RectTransform[] headings, RectTransform[] panes, Vector2 paneSize, float top, float gap, float headingHeight, float pad)
    {
        _headings = headings;
        _panes = panes;
        _paneSize = paneSize;
        (_top, _gap, _headingHeight, _pad) = (top, gap, headingHeight, pad);
    }

    protected override void Awake() => _panel = RectTransform.Of(GameObject);

    protected override void LateUpdate()
    {
        if (_panel.ParentRectTransform is not { } parent) return;
        var room = parent.Size;
        if (room == _laidOutFor || room.X <= 0 || room.Y <= 0) return;
        _laidOutFor = room;
        var step = _paneSize + new Vector2(_gap, _gap + _headingHeight);
        var wide = new Vector2(_paneSize.X * 2 + _gap + 2 * _pad, _top + _headingHeight + _paneSize.Y + _pad);
        var tall = new Vector2(_paneSize.X + 2 * _pad, _top + 2 * (_headingHeight + _paneSize.Y) + _gap + _pad);
        IsStacked = Fit(room, tall) > Fit(room, wide);
        var size = IsStacked ? tall : wide;
        _panel.SizeDelta = size;
        for (var i = 0; i < _panes.Length; i++)
        {
            var x = IsStacked ? 0f : (i - 0.5f) * step.X;
            var y = -_top - (IsStacked ? i * step.Y : 0f);
            _headings[i].AnchoredPosition = new Vector2(x, y - _headingHeight / 2);
            _panes[i].AnchoredPosition = new Vector2(x, y - _headingHeight - _paneSize.Y / 2);
        }
        var scale = MathF.Min(1f, Fit(room, size));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static float Fit(Vector2 room, Vector2 size) => MathF.Min(room.X / size.X, room.Y / size.Y);
}
