using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Physics;

/// <summary>
/// One or more closed outlines in the object's local space (plus the offset), each simple and in
/// either winding. Concave outlines are split into convex parts for the simulation.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    // Each outline keeps the room of its longest so far: a pooled piece reshaped to fewer corners and back allocates nothing.
    private readonly List<Outline> _paths = new();
    private Vector2[] _mapped = Array.Empty<Vector2>();

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _paths.Count) return;
            if (value < _paths.Count) _paths.RemoveRange(value, _paths.Count - value);
            while (_paths.Count < value) _paths.Add(new Outline(Array.Empty<Vector2>(), 0));
            ShapeChanged();
        }
    }

    /// <summary>The first outline; setting it leaves exactly one.</summary>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? GetPath(0) : Array.Empty<Vector2>();
        set
        {
            PathCount = 1;
            SetPath(0, value);
        }
    }

    public int TotalPointCount
    {
        get
        {
            var total = 0;
            foreach (var path in _paths) total += path.Length;
            return total;
        }
    }

    /// <summary>A copy of the outline at <paramref name="index"/>.</summary>
    public Vector2[] GetPath(int index) => _paths[index].Points.ToArray();

    /// <summary>Replaces the contents of <paramref name="points"/> with the outline; returns its length.</summary>
    public int GetPath(int index, List<Vector2> points)
    {
        points.Clear();
        points.AddRange(_paths[index].Points);
        return points.Count;
    }

    /// <summary>Sets the outline at <paramref name="index"/>, adding empty outlines before it when needed.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= _paths.Count) PathCount = index + 1;
        var room = _paths[index].Room;
        if (room.Length < points.Length) room = new Vector2[points.Length];
        points.CopyTo(room);
        _paths[index] = new Outline(room, points.Length);
        ShapeChanged();
    }

    internal override void AddShapes(ShapeSink sink, in Affine2 toBody)
    {
        foreach (var outline in _paths)
        {
            var path = outline.Points;
            if (_mapped.Length < path.Length) _mapped = new Vector2[path.Length];
            for (var i = 0; i < path.Length; i++) _mapped[i] = toBody.Apply(path[i] + Offset);
            sink.AddPath(_mapped.AsSpan(0, path.Length));
        }
    }

    private protected override void CopyShape(Collider2D other)
    {
        var source = ((PolygonCollider2D)other)._paths;
        _paths.Clear();
        foreach (var path in source) _paths.Add(new Outline(path.Points.ToArray(), path.Length));
    }

    private readonly record struct Outline(Vector2[] Room, int Length)
    {
        public ReadOnlySpan<Vector2> Points => Room.AsSpan(0, Length);
    }
}
