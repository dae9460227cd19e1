using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Puts its children into cells of one size, row by row from the top-left; the block of cells is
/// placed in the group by the child alignment. The columns follow the constraint.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }

    /// <summary>The columns of <see cref="GridConstraint.FixedColumnCount"/> or rows of <see cref="GridConstraint.FixedRowCount"/>; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    /// <summary>The columns for a given inner width and number of children, at least 1.</summary>
    public int ColumnsFor(float innerWidth, int count) => Constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, (count + _constraintCount - 1) / _constraintCount),
        _ => CellSize.X + Spacing.X > 0 ? Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X))) : 1,
    };

    internal override float GetPreferred(int axis, float width, float canvasScale)
    {
        CollectChildren();
        var count = Children.Count;
        if (axis == 0)
        {
            var columns = Constraint == GridConstraint.Flexible ? (int)MathF.Ceiling(MathF.Sqrt(count)) : ColumnsFor(0f, count);
            return Padding.Horizontal + Span(columns, CellSize.X, Spacing.X);
        }
        var rows = RowsFor(ColumnsFor(width - Padding.Horizontal, count), count);
        return Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y);
    }

    internal override void Arrange(UiRect rect, float canvasScale)
    {
        CollectChildren();
        var count = Children.Count;
        if (count == 0) return;
        var columns = Math.Min(ColumnsFor(rect.Width - Padding.Horizontal, count), count);
        var rows = RowsFor(columns, count);
        var left = Padding.Left + (rect.Width - Padding.Horizontal - Span(columns, CellSize.X, Spacing.X)) * AlignmentFraction(0);
        var top = Padding.Top + (rect.Height - Padding.Vertical - Span(rows, CellSize.Y, Spacing.Y)) * AlignmentFraction(1);
        for (var i = 0; i < count; i++)
        {
            var child = Children[i];
            SetChildAlongAxis(child, 0, left + i % columns * (CellSize.X + Spacing.X), CellSize.X);
            SetChildAlongAxis(child, 1, top + i / columns * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }

    private static int RowsFor(int columns, int count) => (count + columns - 1) / columns;

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;
}
