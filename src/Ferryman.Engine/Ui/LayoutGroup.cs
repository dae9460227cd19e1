using Ferryman.Engine.Core;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Places the active children of its element (those with a rect transform that do not ignore
/// layout), in hierarchy order, inside the element's rectangle less the padding. It runs in the
/// canvas's top-down layout right after its own element is laid out and before the children are,
/// so it drives the children's anchors (to the top-left corner), positions and sizes every pass.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; }

    /// <summary>Where children that leave room go across the free space.</summary>
    public HorizontalAlignment HorizontalAlignment { get; set; }
    public VerticalAlignment VerticalAlignment { get; set; }

    /// <summary>The children of the last pass.</summary>
    protected IReadOnlyList<RectTransform> Children => _children;

    /// <summary>The size the group would like on an axis when given a width (on which heights may depend).</summary>
    internal abstract float GetPreferred(int axis, float width, float canvasScale);

    /// <summary>Sizes and places the children inside the group's laid-out rectangle.</summary>
    internal abstract void Arrange(UiRect rect, float canvasScale);

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected void CollectChildren()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy || child.GetComponent<RectTransform>() is not { } rt || LayoutUtility.IsIgnored(rt)) continue;
            _children.Add(rt);
        }
    }

    /// <summary>The share of the free room left before the children on an axis; layouts run from the top-left.</summary>
    protected float AlignmentFraction(int axis) => axis == 0
        ? HorizontalAlignment switch { HorizontalAlignment.Center => 0.5f, HorizontalAlignment.Right => 1f, _ => 0f }
        : VerticalAlignment switch { VerticalAlignment.Middle => 0.5f, VerticalAlignment.Bottom => 1f, _ => 0f };

    /// <summary>Places a child on one axis, <paramref name="position"/> measured from the left edge or down from the top edge.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        var edge = axis == 0 ? 0f : 1f;
        child.AnchorMin = LayoutUtility.With(child.AnchorMin, axis, edge);
        child.AnchorMax = LayoutUtility.With(child.AnchorMax, axis, edge);
        child.SizeDelta = LayoutUtility.With(child.SizeDelta, axis, size);
        var pivot = LayoutUtility.Get(child.Pivot, axis);
        var at = axis == 0 ? position + size * pivot : -position - size * (1f - pivot);
        child.AnchoredPosition = LayoutUtility.With(child.AnchoredPosition, axis, at);
    }
}
