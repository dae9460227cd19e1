using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Physics;

/// <summary>
/// One or more closed outlines in the object's local space (plus the offset), each simple and in
/// either winding. Concave outlines are split into convex parts for the simulation.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = new();
    private Vector2[] _mapped = Array.Empty<Vector2>();

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _paths.Count) return;
            if (value < _paths.Count) _paths.RemoveRange(value, _paths.Count - value);
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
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
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>Replaces the contents of <paramref name="points"/> with the outline; returns its length.</summary>
    public int GetPath(int index, List<Vector2> points)
    {
        points.Clear();
        points.AddRange(_paths[index]);
        return points.Count;
    }

    /// <summary>Sets the outline at <paramref name="index"/>, adding empty outlines before it when needed.</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= _paths.Count) PathCount = index + 1;
        var path = _paths[index];
        if (path.Length != points.Length) _paths[index] = path = new Vector2[points.Length];
        points.CopyTo(path);
        ShapeChanged();
    }

    internal override void AddShapes(ShapeSink sink, in Affine2 toBody)
    {
        foreach (var path in _paths)
        {
            if (_mapped.Length < path.Length) _mapped = new Vector2[path.Length];
            for (var i = 0; i < path.Length; i++) _mapped[i] = toBody.Apply(path[i] + Offset);
            sink.AddPath(_mapped.AsSpan(0, path.Length));
        }
    }

    private protected override void CopyShape(Collider2D other)
    {
        var source = ((PolygonCollider2D)other)._paths;
        _paths.Clear();
        foreach (var path in source) _paths.Add((Vector2[])path.Clone());
    }
}
