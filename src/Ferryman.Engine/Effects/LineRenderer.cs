using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects;

/// <summary>
/// A polyline through given positions, in the world or in its object's frame (so it moves, turns
/// and scales with the object), drawn as a ribbon: widths and colours run from the first position
/// to the last, and the material's texture repeats its tiling along the whole length.
/// </summary>
public sealed class LineRenderer : RibbonRenderer
{
    private Vector2[] _positions = new Vector2[2];
    private int _positionCount = 2;

    /// <summary>Positions are world points; otherwise points in the object's frame.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>How many positions the line has; growing it adds positions at the origin.</summary>
    public int PositionCount
    {
        get => _positionCount;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "A line cannot have fewer than 0 positions.");
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (var i = _positionCount; i < value; i++) _positions[i] = Vector2.Zero;
            _positionCount = value;
        }
    }

    public Vector2 GetPosition(int index) => _positions[CheckIndex(index)];

    public void SetPosition(int index, Vector2 position) => _positions[CheckIndex(index)] = position;

    /// <summary>Replaces every position, setting the count.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }

    protected override void CollectPoints()
    {
        if (UseWorldSpace)
        {
            for (var i = 0; i < _positionCount; i++) AddPoint(_positions[i]);
            return;
        }
        var m = Transform.LocalToWorld;
        for (var i = 0; i < _positionCount; i++) AddPoint(Vector2.Transform(_positions[i], m));
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)_positionCount ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_positionCount} positions.");
}
