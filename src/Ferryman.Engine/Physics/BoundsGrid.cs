using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Ferryman.Engine.Physics;

/// <summary>
/// The simulated fixtures' bounds where their bodies are now, filed by layer in a uniform grid of
/// cells about as wide as the triggers, made anew for each trigger scan. Asked what touches a
/// fixture on some layers, it reads only those layers' records in that fixture's cells: the
/// library's tree reaches every fixture in range through a callback, whatever its layer, which in a
/// crowd on one layer that never meets itself is nearly all the work. A fixture too big for the grid
/// is kept aside and checked by every query; a query that big reads every record. The arrays only
/// grow, so a steady scene allocates nothing.
/// </summary>
internal sealed class BoundsGrid
{
    // More cells than this and a fixture is not filed: filing and reading it would cost more than checking it each time.
    private const int MaxCellsPerEntry = 64;
    private const float MinCellSize = 0.05f;
    // Cell coordinates stay far from int overflow wherever a body strays.
    private const float MaxCell = 1 << 24;

    private Entry[] _entries = new Entry[256];
    private int[] _heads = new int[512];
    private Node[] _nodes = new Node[512];
    private int[] _oversized = new int[16];
    private int _nodeCount, _oversizedCount;
    private int _layersFiled;
    private float _inverseCellSize;

    internal struct Entry
    {
        public Vector2 Min, Max;
        public int LayerBit;
        public Fixture Fixture;
        public Collider2D Collider;
    }

    private struct Node
    {
        public int Entry, Next, Layer;
        public Point Cell;
    }

    public int Count { get; private set; }

    public ref readonly Entry this[int index] => ref _entries[index];

    /// <summary>Empties the grid and files every simulated fixture of <paramref name="colliders"/> where its body is now.</summary>
    public void Build(UpdateList<Collider2D> colliders)
    {
        Count = 0;
        var triggers = 0;
        var triggerSize = 0f;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not { } collider) continue;
            var fixtures = collider.Fixtures;
            for (var f = 0; f < fixtures.Count; f++)
            {
                var fixture = fixtures[f];
                if (fixture.ProxyCount == 0) continue;
                ref var entry = ref Append();
                fixture.Body.GetTransform(out var transform);
                fixture.Shape.ComputeAABB(out var bounds, ref transform, 0);
                entry.Min = bounds.LowerBound;
                entry.Max = bounds.UpperBound;
                entry.LayerBit = 1 << collider.Layer;
                entry.Fixture = fixture;
                entry.Collider = collider;
                if (!collider.IsTrigger) continue;
                triggers++;
                triggerSize += MathF.Max(entry.Max.X - entry.Min.X, entry.Max.Y - entry.Min.Y);
            }
        }
        _inverseCellSize = 1f / MathF.Max(triggers > 0 ? triggerSize / triggers : 1f, MinCellSize);
        File();
    }

    /// <summary>
    /// Replaces <paramref name="results"/> with the records, other than <paramref name="index"/>'s own,
    /// whose layer is in <paramref name="layerMask"/> and whose bounds touch its bounds; each once.
    /// </summary>
    public void Query(int index, int layerMask, List<int> results)
    {
        results.Clear();
        ref readonly var query = ref _entries[index];
        if (IsOversized(query, out var min, out var max))
        {
            for (var i = 0; i < Count; i++)
                if (i != index && Meets(query, _entries[i], layerMask)) results.Add(i);
            return;
        }
        for (var layers = (uint)(layerMask & _layersFiled); layers != 0; layers &= layers - 1)
        {
            var layer = System.Numerics.BitOperations.TrailingZeroCount(layers);
            for (var x = min.X; x <= max.X; x++)
                for (var y = min.Y; y <= max.Y; y++)
                {
                    var cell = new Point(x, y);
                    for (var n = _heads[BucketOf(cell, layer)]; n >= 0; n = _nodes[n].Next)
                    {
                        ref readonly var node = ref _nodes[n];
                        if (node.Cell != cell || node.Layer != layer || node.Entry == index) continue;
                        ref readonly var other = ref _entries[node.Entry];
                        // A pair sharing several cells is taken in the one cell holding the corner where their overlap begins.
                        if (Touch(query, other) && CellOf(Vector2.Max(query.Min, other.Min)) == cell) results.Add(node.Entry);
                    }
                }
        }
        for (var i = 0; i < _oversizedCount; i++)
        {
            var o = _oversized[i];
            if (o != index && Meets(query, _entries[o], layerMask)) results.Add(o);
        }
    }

    private static bool Meets(in Entry a, in Entry b, int layerMask) => (b.LayerBit & layerMask) != 0 && Touch(a, b);

    private static bool Touch(in Entry a, in Entry b) => a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    private ref Entry Append()
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, Count * 2);
        return ref _entries[Count++];
    }

    private void File()
    {
        _nodeCount = _oversizedCount = _layersFiled = 0;
        for (var i = 0; i < Count; i++)
        {
            if (IsOversized(_entries[i], out var min, out var max))
            {
                if (_oversizedCount == _oversized.Length) Array.Resize(ref _oversized, _oversizedCount * 2);
                _oversized[_oversizedCount++] = i;
                continue;
            }
            var layerBit = _entries[i].LayerBit;
            _layersFiled |= layerBit;
            var layer = System.Numerics.BitOperations.TrailingZeroCount(layerBit);
            for (var x = min.X; x <= max.X; x++)
                for (var y = min.Y; y <= max.Y; y++)
                {
                    if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodeCount * 2);
                    _nodes[_nodeCount++] = new Node { Entry = i, Layer = layer, Cell = new Point(x, y) };
                }
        }
        // About two buckets a node keeps the chains short; a power of two makes a bucket a masked hash.
        var buckets = _heads.Length;
        while (buckets < 2 * _nodeCount) buckets *= 2;
        if (buckets != _heads.Length) _heads = new int[buckets];
        Array.Fill(_heads, -1);
        for (var n = 0; n < _nodeCount; n++)
        {
            ref var node = ref _nodes[n];
            var bucket = BucketOf(node.Cell, node.Layer);
            node.Next = _heads[bucket];
            _heads[bucket] = n;
        }
    }

    private bool IsOversized(in Entry entry, out Point min, out Point max)
    {
        min = CellOf(entry.Min);
        max = CellOf(entry.Max);
        return (long)(max.X - min.X + 1) * (max.Y - min.Y + 1) > MaxCellsPerEntry;
    }

    private Point CellOf(Vector2 point) => new(Coordinate(point.X), Coordinate(point.Y));

    private int Coordinate(float value) => (int)MathF.Floor(Math.Clamp(value * _inverseCellSize, -MaxCell, MaxCell));

    private int BucketOf(Point cell, int layer) => (int)((uint)(cell.X * 73856093 ^ cell.Y * 19349663 ^ layer * 83492791) & (uint)(_heads.Length - 1));
}
