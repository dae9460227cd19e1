using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Ferryman.Engine.Physics;

/// <summary>
/// The simulated fixtures' bounds where their bodies are now, filed by layer, triggers apart from
/// solids, in uniform grids of cells, made anew for each trigger scan. Asked what touches a trigger
/// on some layers, it reads only those layers' records in that trigger's cells: the library's tree
/// reaches every fixture in range through a callback, whatever its layer, which in a crowd on one
/// layer that never meets itself is nearly all the work. Two triggers are found by one of them only,
/// the one earlier in layer and then id order, so that a crowd's triggers do not read the layers
/// of those that read theirs. The finest grid's cells are about as wide as the triggers; a fixture
/// covering too many of them (a river bank beside a swarm of bats) is filed in the first coarser
/// grid where it covers few, and one too big for every grid is checked by every query, as a query
/// too big for the finest grid reads every record. The arrays only grow, so a steady scene
/// allocates nothing.
/// </summary>
internal sealed class BoundsGrid
{
    // More cells than this and a fixture goes to a coarser grid: filing and reading it would cost more than checking it.
    private const int MaxCellsPerEntry = 64;
    private const int Levels = 3;
    private const float LevelScale = 8f;
    private const float MinCellSize = 0.05f;
    // Cell coordinates stay far from int overflow wherever a body strays.
    private const float MaxCell = 1 << 24;

    private readonly int[] _triggerLayersFiled = new int[Levels];
    private readonly int[] _solidLayersFiled = new int[Levels];
    private readonly float[] _inverseCellSizes = new float[Levels];
    private Entry[] _entries = new Entry[256];
    private int[] _heads = new int[512];
    private Node[] _nodes = new Node[512];
    private int[] _oversized = new int[16];
    private int _nodeCount, _oversizedCount;

    internal struct Entry
    {
        public Vector2 Min, Max;
        public int Layer, Id;
        public bool IsTrigger;
        public Fixture Fixture;
        public Collider2D Collider;
    }

    private struct Node
    {
        public int Entry, Next, Bin; // a bin holds the triggers, or the solids, of a layer in one grid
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
                entry.Layer = collider.Layer;
                entry.Id = collider.Id;
                entry.IsTrigger = collider.IsTrigger;
                entry.Fixture = fixture;
                entry.Collider = collider;
                if (!entry.IsTrigger) continue;
                triggers++;
                triggerSize += MathF.Max(entry.Max.X - entry.Min.X, entry.Max.Y - entry.Min.Y);
            }
        }
        var cellSize = MathF.Max(triggers > 0 ? triggerSize / triggers : 1f, MinCellSize);
        for (var level = 0; level < Levels; level++, cellSize *= LevelScale) _inverseCellSizes[level] = 1f / cellSize;
        File();
    }

    /// <summary>
    /// Replaces <paramref name="results"/> with the records whose layer is in <paramref name="layerMask"/>
    /// and whose bounds touch the bounds of the trigger at <paramref name="index"/>, each once: every solid,
    /// and the triggers that come after it in layer and then id order (each of the others finds it).
    /// </summary>
    public void Query(int index, int layerMask, List<int> results)
    {
        results.Clear();
        ref readonly var query = ref _entries[index];
        if (Cells(query, 0, out _, out _) > MaxCellsPerEntry)
        {
            for (var i = 0; i < Count; i++)
                if (Meets(query, _entries[i], layerMask)) results.Add(i);
            return;
        }
        // Triggers on layers before the query's own find it themselves.
        var laterLayers = layerMask & (-1 << query.Layer);
        for (var level = 0; level < Levels; level++)
        {
            var solids = layerMask & _solidLayersFiled[level];
            var triggers = laterLayers & _triggerLayersFiled[level];
            if ((solids | triggers) == 0) continue;
            Cells(query, level, out var min, out var max);
            for (var bits = (uint)solids; bits != 0; bits &= bits - 1)
                CollectBin(index, query, BinOf(System.Numerics.BitOperations.TrailingZeroCount(bits), level, trigger: false), level, min, max, results);
            for (var bits = (uint)triggers; bits != 0; bits &= bits - 1)
                CollectBin(index, query, BinOf(System.Numerics.BitOperations.TrailingZeroCount(bits), level, trigger: true), level, min, max, results);
        }
        for (var i = 0; i < _oversizedCount; i++)
            if (Meets(query, _entries[_oversized[i]], layerMask)) results.Add(_oversized[i]);
    }

    private void CollectBin(int index, in Entry query, int bin, int level, Point min, Point max, List<int> results)
    {
        for (var x = min.X; x <= max.X; x++)
            for (var y = min.Y; y <= max.Y; y++)
            {
                var cell = new Point(x, y);
                for (var n = _heads[BucketOf(cell, bin)]; n >= 0; n = _nodes[n].Next)
                {
                    ref readonly var node = ref _nodes[n];
                    if (node.Cell != cell || node.Bin != bin || node.Entry == index) continue;
                    ref readonly var other = ref _entries[node.Entry];
                    // A pair sharing several cells is taken in the one cell holding the corner where their overlap begins.
                    if (Touch(query, other) && After(query, other) && CellOf(Vector2.Max(query.Min, other.Min), level) == cell) results.Add(node.Entry);
                }
            }
    }

    private static bool Meets(in Entry query, in Entry other, int layerMask) =>
        (layerMask & (1 << other.Layer)) != 0 && Touch(query, other) && After(query, other);

    /// <summary>Whether <paramref name="other"/> is left to <paramref name="query"/> to find: a solid, or a trigger later in layer and then id order.</summary>
    private static bool After(in Entry query, in Entry other) =>
        !other.IsTrigger || other.Layer > query.Layer || (other.Layer == query.Layer && other.Id > query.Id);

    private static bool Touch(in Entry a, in Entry b) => a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    private ref Entry Append()
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, Count * 2);
        return ref _entries[Count++];
    }

    private void File()
    {
        _nodeCount = _oversizedCount = 0;
        Array.Clear(_triggerLayersFiled);
        Array.Clear(_solidLayersFiled);
        for (var i = 0; i < Count; i++)
        {
            ref readonly var entry = ref _entries[i];
            var level = 0;
            Point min, max;
            while (Cells(entry, level, out min, out max) > MaxCellsPerEntry && ++level < Levels) { }
            if (level == Levels)
            {
                if (_oversizedCount == _oversized.Length) Array.Resize(ref _oversized, _oversizedCount * 2);
                _oversized[_oversizedCount++] = i;
                continue;
            }
            (entry.IsTrigger ? _triggerLayersFiled : _solidLayersFiled)[level] |= 1 << entry.Layer;
            var bin = BinOf(entry.Layer, level, entry.IsTrigger);
            for (var x = min.X; x <= max.X; x++)
                for (var y = min.Y; y <= max.Y; y++)
                {
                    if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodeCount * 2);
                    _nodes[_nodeCount++] = new Node { Entry = i, Bin = bin, Cell = new Point(x, y) };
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
            var bucket = BucketOf(node.Cell, node.Bin);
            node.Next = _heads[bucket];
            _heads[bucket] = n;
        }
    }

    /// <summary>How many cells of the grid of <paramref name="level"/> the entry covers, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    private long Cells(in Entry entry, int level, out Point min, out Point max)
    {
        min = CellOf(entry.Min, level);
        max = CellOf(entry.Max, level);
        return (long)(max.X - min.X + 1) * (max.Y - min.Y + 1);
    }

    private Point CellOf(Vector2 point, int level) => new(Coordinate(point.X, level), Coordinate(point.Y, level));

    private int Coordinate(float value, int level) => (int)MathF.Floor(Math.Clamp(value * _inverseCellSizes[level], -MaxCell, MaxCell));

    private static int BinOf(int layer, int level, bool trigger) => (level * Layers.Count + layer) * 2 + (trigger ? 1 : 0);

    private int BucketOf(Point cell, int bin) => (int)((uint)(cell.X * 73856093 ^ cell.Y * 19349663 ^ bin * 83492791) & (uint)(_heads.Length - 1));
}
