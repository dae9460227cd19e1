namespace Ferryman.Engine.Ui;

/// <summary>
/// Lines children up along one axis with spacing between them. On each axis the group either
/// controls the children's sizes (their preferred sizes, grown into spare room when forced to
/// expand or flexible) or leaves them their own; along the line spare room is left by the child
/// alignment, across it each child is aligned on its own.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float[] _widths = Array.Empty<float>();
    private float[] _heights = Array.Empty<float>();

    public float Spacing { get; set; }

    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }

    /// <summary>With the size controlled: children share the spare room along the line, or fill the group across it.</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    private int MainAxis => IsVertical ? 1 : 0;

    internal override float GetPreferred(int axis, float width, float canvasScale)
    {
        CollectChildren();
        var count = Children.Count;
        Reserve(count);
        if (axis == 1) ComputeSizes(0, width - Padding.Horizontal, canvasScale);
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            var size = ChildPreferred(i, axis, canvasScale);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }
        if (axis == MainAxis && count > 1) total += Spacing * (count - 1);
        return total + Padding.Along(axis);
    }

    internal override void Arrange(UiRect rect, float canvasScale)
    {
        CollectChildren();
        Reserve(Children.Count);
        ComputeSizes(0, rect.Width - Padding.Horizontal, canvasScale);
        ComputeSizes(1, rect.Height - Padding.Vertical, canvasScale);
        Place(0, rect.Width - Padding.Horizontal, _widths);
        Place(1, rect.Height - Padding.Vertical, _heights);
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>A child's size on an axis before spare room is shared; heights take the widths computed before them.</summary>
    private float ChildPreferred(int i, int axis, float canvasScale)
    {
        var child = Children[i];
        return Controls(axis) ? LayoutUtility.Preferred(child, axis, axis == 1 ? _widths[i] : 0f, canvasScale) : LayoutUtility.OwnSize(child, axis);
    }

    private float Weight(int i, int axis)
    {
        var flexible = LayoutUtility.Flexible(Children[i], axis);
        return Expands(axis) ? MathF.Max(flexible, 1f) : flexible;
    }

    private void ComputeSizes(int axis, float inner, float canvasScale)
    {
        var sizes = axis == 0 ? _widths : _heights;
        var count = Children.Count;
        var controls = Controls(axis);
        if (axis != MainAxis)
        {
            for (var i = 0; i < count; i++)
            {
                var preferred = ChildPreferred(i, axis, canvasScale);
                sizes[i] = !controls ? preferred : Weight(i, axis) > 0 ? MathF.Max(inner, 0f) : MathF.Min(preferred, MathF.Max(inner, 0f));
            }
            return;
        }
        var total = count > 1 ? Spacing * (count - 1) : 0f;
        var weights = 0f;
        for (var i = 0; i < count; i++)
        {
            sizes[i] = ChildPreferred(i, axis, canvasScale);
            total += sizes[i];
            if (controls) weights += Weight(i, axis);
        }
        if (weights <= 0 || inner <= total) return;
        var spare = inner - total;
        for (var i = 0; i < count; i++) sizes[i] += spare * Weight(i, axis) / weights;
    }

    private void Place(int axis, float inner, float[] sizes)
    {
        var count = Children.Count;
        var start = Padding.Start(axis);
        var align = AlignmentFraction(axis);
        if (axis != MainAxis)
        {
            for (var i = 0; i < count; i++) SetChildAlongAxis(Children[i], axis, start + (inner - sizes[i]) * align, sizes[i]);
            return;
        }
        var total = count > 1 ? Spacing * (count - 1) : 0f;
        for (var i = 0; i < count; i++) total += sizes[i];
        var position = start + MathF.Max(0f, inner - total) * align;
        for (var i = 0; i < count; i++)
        {
            SetChildAlongAxis(Children[i], axis, position, sizes[i]);
            position += sizes[i] + Spacing;
        }
    }

    private void Reserve(int count)
    {
        if (_widths.Length >= count) return;
        var capacity = Math.Max(count, _widths.Length * 2);
        _widths = new float[capacity];
        _heights = new float[capacity];
    }
}
