/*
 * Supplies the horizontal axis to the base scroll view: normalized position, viewport width and
 * content width must all describe this same axis.
 */
namespace Ferryman.Game.Ui;

public sealed class ScrollRectWithBtnsHorizontalView : AScrollRectWithBtnsView
{
    protected override float _NormalizedPosition
    {
        get => _scrollRect.HorizontalNormalizedPosition;
        set => _scrollRect.HorizontalNormalizedPosition = value;
    }

    protected override float _ScrollRectSize => _scrollRect.Viewport.Rect.Width;
    protected override float _ItemContentRectSize => _itemsContentRt.Rect.Width;
}
