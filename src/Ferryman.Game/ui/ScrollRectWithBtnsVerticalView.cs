/*
 * Supplies the vertical axis to the base scroll view: normalized position, viewport height and
 * content height must all describe the same axis.
 */
namespace Ferryman.Game.Ui;

public sealed class ScrollRectWithBtnsVerticalView : AScrollRectWithBtnsView
{
    protected override float _NormalizedPosition
    {
        get => _scrollRect.VerticalNormalizedPosition;
        set => _scrollRect.VerticalNormalizedPosition = value;
    }

    protected override float _ScrollRectSize => _scrollRect.Viewport.Rect.Height;
    protected override float _ItemContentRectSize => _itemsContentRt.Rect.Height;
}
