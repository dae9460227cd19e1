using Ferryman.Engine.Rendering;

namespace Ferryman.Game.SpriteSortPosition;

/// <summary>Orders its object's sorting group, so that all its parts are drawn together at the object's height.</summary>
public class SortingGroupSortPositionView : ASortPositionView
{
    protected override void ApplyOrder(int sortingOrder)
    {
        if (GetComponent<SortingGroup>() is { } group) group.SortingOrder = sortingOrder;
    }
}
