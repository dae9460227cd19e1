using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// Lays its active children, all of one designed size, out in the grid that shows them largest in
/// its rectangle: one row on a wide screen, more rows on a narrow one, the last row centred. The
/// children are scaled as a whole, never above <see cref="MaxScale"/>, so their insides keep their
/// design. Laid out again whenever the children or the rectangle change.
/// </summary>
public sealed class FitGridView : Component
{
    private readonly List<RectTransform> _cells = new();
    private readonly List<RectTransform> _laidOut = new();
    private RectTransform _rt = null!;
    private Vector2 _laidOutFor;

    /// <summary>The size of one child in canvas units.</summary>
    public Vector2 CellSize { get; init; }

    /// <summary>Room between neighbours, before scaling.</summary>
    public float Spacing { get; init; }

    public float MaxScale { get; init; } = 1f;

    /// <summary>The columns of the last layout.</summary>
    public int Columns { get; private set; }

    /// <summary>The scale of the last layout.</summary>
    public float Scale { get; private set; }

    protected override void Awake() => _rt = RectTransform.Of(GameObject);

    protected override void LateUpdate() => Layout();

    /// <summary>Lays the children out now if they or the rectangle changed since the last time.</summary>
    public void Layout()
    {
        _cells.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject is { ActiveSelf: true, IsDestroyed: false } go) _cells.Add(RectTransform.Of(go));
        var size = _rt.Rect.Size;
        if (size == _laidOutFor && SameCells()) return;
        _laidOut.Clear();
        _laidOut.AddRange(_cells);
        _laidOutFor = size;
        if (_cells.Count == 0 || size.X <= 0 || size.Y <= 0) return;

        (Columns, Scale) = BestFit(_cells.Count, size);
        var rows = (_cells.Count + Columns - 1) / Columns;
        var step = (CellSize + new Vector2(Spacing)) * Scale;
        for (var i = 0; i < _cells.Count; i++)
        {
            int row = i / Columns, column = i % Columns;
            var inRow = Math.Min(Columns, _cells.Count - row * Columns);
            var cell = _cells[i];
            cell.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
            cell.Pivot = new Vector2(0.5f);
            cell.SizeDelta = CellSize;
            cell.AnchoredPosition = new Vector2((column - (inRow - 1) / 2f) * step.X, ((rows - 1) / 2f - row) * step.Y);
            cell.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        }
    }

    private bool SameCells()
    {
        if (_cells.Count != _laidOut.Count) return false;
        for (var i = 0; i < _cells.Count; i++)
            if (!ReferenceEquals(_cells[i], _laidOut[i])) return false;
        return true;
    }

    /// <summary>The columns that give <paramref name="count"/> cells the largest scale in <paramref name="area"/>; fewer rows on a tie.</summary>
    public (int Columns, float Scale) BestFit(int count, Vector2 area)
    {
        var best = (Columns: 1, Scale: -1f);
        for (var columns = 1; columns <= count; columns++)
        {
            var rows = (count + columns - 1) / columns;
            var width = columns * CellSize.X + (columns - 1) * Spacing;
            var height = rows * CellSize.Y + (rows - 1) * Spacing;
            var scale = MathF.Min(MaxScale, MathF.Min(area.X / width, area.Y / height));
            if (scale >= best.Scale) best = (columns, scale);
        }
        return best;
    }
}
