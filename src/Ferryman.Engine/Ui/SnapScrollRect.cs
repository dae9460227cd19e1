using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// A scroll list that comes to rest with one of its items (the content's active children, in
/// hierarchy order) centred in the view on the axes it scrolls. After a drag it settles on the
/// item nearest to where the release would carry it, at most one item beyond the one under the
/// view at the release, so a flick moves one item on. Pad the content so that the first and last
/// items can be centred.
/// </summary>
public sealed class SnapScrollRect : ScrollRect
{
    private int _target = -1;

    /// <summary>Raised with the item's index each time the list comes to rest on an item.</summary>
    public event Action<int>? Snapped;

    /// <summary>Seconds the settle takes (roughly).</summary>
    public float SnapTime { get; set; } = 0.15f;

    /// <summary>The item the list rests on, or last rested on.</summary>
    public int CurrentIndex { get; private set; }

    public int ItemCount
    {
        get
        {
            if (Content is null) return 0;
            var count = 0;
            var t = Content.Transform;
            for (var i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).GameObject.ActiveInHierarchy) count++;
            return count;
        }
    }

    /// <summary>The item at an index among the content's active children, or null.</summary>
    public RectTransform? GetItem(int index)
    {
        if (Content is null || index < 0) return null;
        var t = Content.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            if (index-- == 0) return child.GetComponent<RectTransform>();
        }
        return null;
    }

    /// <summary>Puts an object at the end of the list.</summary>
    public void AddItem(GameObject item)
    {
        if (Content is null) throw new InvalidOperationException("The snapping list has no content to add items to.");
        item.Transform.SetParent(Content.Transform, worldPositionStays: false);
    }

    /// <summary>Takes every item out of the list at once and destroys it.</summary>
    public void RemoveAllItems()
    {
        if (Content is null) return;
        var t = Content.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            child.SetActive(false);
            child.Destroy();
        }
        _target = -1;
        CurrentIndex = 0;
    }

    /// <summary>Settles on an item (clamped to the list), or jumps there at once; either way <see cref="Snapped"/> follows.</summary>
    public void SnapTo(int index, bool animate = true)
    {
        var count = ItemCount;
        if (count == 0) return;
        index = Math.Clamp(index, 0, count - 1);
        if (animate)
        {
            _target = index;
            return;
        }
        var item = GetItem(index)!;
        item.ResolveNow();
        if (!TryRestPosition(item, out var rest)) return;
        ContentPosition = rest;
        StopMovement();
        Arrive(index);
    }

    protected override void OnDragEnded()
    {
        var count = ItemCount;
        if (count == 0) return;
        var position = ContentPosition;
        var carry = Inertia && DecelerationRate is > 0 and < 1 ? Velocity / -MathF.Log(DecelerationRate) : Vector2.Zero;
        var under = Nearest(position);
        _target = Math.Clamp(Nearest(position + carry), Math.Max(0, under - 1), Math.Min(count - 1, under + 1));
    }

    protected override void Settle(ref Vector2 position, float deltaTime)
    {
        var count = ItemCount;
        if (count == 0)
        {
            _target = -1;
            base.Settle(ref position, deltaTime);
            return;
        }
        if (_target >= count) _target = count - 1;
        var index = _target >= 0 ? _target : Math.Min(CurrentIndex, count - 1);
        // Items laid out for the first time have no size yet: wait for the layout pass.
        if (GetItem(index) is not { } item || !TryRestPosition(item, out var rest)) return;
        if (_target < 0 && Vector2.DistanceSquared(position, rest) < 1e-4f) return;
        _target = index;

        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis)) continue;
            var v = LayoutUtility.Get(velocity, axis);
            var p = SmoothDamp(LayoutUtility.Get(position, axis), LayoutUtility.Get(rest, axis), ref v, SnapTime, deltaTime);
            position = LayoutUtility.With(position, axis, p);
            velocity = LayoutUtility.With(velocity, axis, v);
        }
        Velocity = velocity;
        if (Vector2.DistanceSquared(position, rest) >= 0.25f * 0.25f) return;
        position = rest;
        StopMovement();
        Arrive(index);
    }

    private void Arrive(int index)
    {
        _target = -1;
        CurrentIndex = index;
        Snapped?.Invoke(index);
    }

    /// <summary>The item whose centre is nearest the view's centre with the content at a position.</summary>
    private int Nearest(Vector2 contentPosition)
    {
        var best = 0;
        var bestDistance = float.PositiveInfinity;
        var t = Content!.Transform;
        var index = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy) continue;
            if (child.GetComponent<RectTransform>() is { } item && TryRestPosition(item, out var rest))
            {
                var gap = rest - contentPosition;
                var distance = (Horizontal ? gap.X * gap.X : 0f) + (Vertical ? gap.Y * gap.Y : 0f);
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = index;
                }
            }
            index++;
        }
        return best;
    }

    /// <summary>The content position that centres an item in the view on the scrolled axes.</summary>
    private bool TryRestPosition(RectTransform item, out Vector2 rest)
    {
        rest = ContentPosition;
        var rect = item.LaidOutRect;
        if (rect.Width <= 0 && rect.Height <= 0) return false;
        var local = item.Transform.LocalPosition;
        var centre = new Vector2(local.X, local.Y) + rect.Center;
        var view = ViewRect.Center;
        if (Horizontal) rest.X = view.X - centre.X;
        if (Vertical) rest.Y = view.Y - centre.Y;
        return true;
    }
}
