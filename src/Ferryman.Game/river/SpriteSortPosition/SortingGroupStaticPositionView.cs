namespace Ferryman.Game.SpriteSortPosition;

/// <summary>Orders its object's sorting group once, by where the object stands, and then removes itself: for things of several parts that never move.</summary>
public sealed class SortingGroupStaticPositionView : SortingGroupSortPositionView
{
    protected override bool IsStatic => true;
}
