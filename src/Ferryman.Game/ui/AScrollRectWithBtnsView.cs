/*
 * Pages a scroll area through a normalized position that subclasses supply, together with the
 * sizes along their axis. Setup must come before Start, which subscribes to the buttons and the
 * scroll area and leaves the page size to Measure at the end of the frame. Paging and free
 * scrolling both end in UpdateColors, so the tints follow the position.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// A scroll area with previous and next buttons that page by the visible share of the content;
/// a button that cannot page further is dimmed.
/// </summary>
public abstract class AScrollRectWithBtnsView : Component
{
    protected RectTransform _itemsContentRt = null!;
    protected Button _prevBtn = null!;
    protected Button _nextBtn = null!;
    protected ScrollRect _scrollRect = null!;
    /// <summary>
    /// Page size as a share of the content; it stays at -1 until Measure has run.
    /// </summary>
    private float _scrollDelta = -1;

    public float ScrollDelta => _scrollDelta;

    public void Setup(ScrollRect scrollRect, RectTransform itemsContentRt, Button prevBtn, Button nextBtn)
    {
        _scrollRect = scrollRect;
        _itemsContentRt = itemsContentRt;
        _prevBtn = prevBtn;
        _nextBtn = nextBtn;
    }

    protected abstract float _NormalizedPosition { get; set; }
    protected abstract float _ScrollRectSize { get; }
    protected abstract float _ItemContentRectSize { get; }

    protected override void Start()
    {
        _prevBtn.Clicked += Prev;
        _nextBtn.Clicked += Next;
        _scrollRect.ValueChanged += OnScrolled;
        // The content has its size only once the first frame's layout is done.
        World.AtEndOfFrame(Measure);
    }

    protected override void OnDestroy()
    {
        _prevBtn.Clicked -= Prev;
        _nextBtn.Clicked -= Next;
        _scrollRect.ValueChanged -= OnScrolled;
    }

    private void Measure()
    {
        // The component may have been destroyed between Start and the end of the frame.
        if (IsDestroyed) return;
        var content = _ItemContentRectSize;
        // A 300 view over 1200 of content gives 0.25; empty content gives 1, the whole range in
        // one press.
        _scrollDelta = content > 0 ? _ScrollRectSize / content : 1;
        UiSystem.Of(World).ResolveLayout();
        UpdateColors();
    }

    private void Prev()
    {
        // Previous moves towards 1 and Next towards 0; the clamp shortens the last page, so 0.9
        // plus 0.25 stops at 1.
        _NormalizedPosition = Math.Min(1f, _NormalizedPosition + _scrollDelta);
        UpdateColors();
    }

    private void Next()
    {
        _NormalizedPosition = Math.Max(0f, _NormalizedPosition - _scrollDelta);
        UpdateColors();
    }

    private void OnScrolled(Vector2 _) => UpdateColors();

    private void UpdateColors()
    {
        var position = _NormalizedPosition;
        // Only the colour changes: a dimmed button still takes clicks, and the clamps hold the
        // position at its end.
        Tint(_prevBtn, position >= 0.9f ? Config.Ui.WhiteSemiTransparent : Config.Ui.Turquoise);
        Tint(_nextBtn, position <= 0f ? Config.Ui.WhiteSemiTransparent : Config.Ui.Turquoise);
    }

    private static void Tint(Button button, Color color)
    {
        if (button.TargetGraphic is { } graphic) graphic.Color = color;
    }
}
