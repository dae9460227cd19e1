using Ferryman.Engine.Rendering;

namespace Ferryman.Game.SpriteSortPosition;

/// <summary>Orders its own sprite once, by where the object stands, and then removes itself: for things that never move.</summary>
public sealed class SpriteSortStaticPositionView : ASortPositionView
{
    protected override bool IsStatic => true;

    protected override void ApplyOrder(int sortingOrder)
    {
        if (GetComponent<SpriteRenderer>() is { } sr) sr.SortingOrder = sortingOrder;
    }
}
