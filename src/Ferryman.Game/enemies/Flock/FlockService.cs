using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Flock;

/// <summary>
/// Keeps the scene's boids apart. Every <see cref="ResolveFreq"/> seconds of game time it works out
/// each boid's separation from the boids of its area that overlap it, and which way those ahead of
/// it lie, and the boids push themselves away until the next pass. Neighbours are found through a grid of cells as wide as the largest pair of radii,
/// so a pass costs the boids times their near neighbours, not every pair; the grid's arrays are
/// kept and only grow, so a pass allocates nothing.
/// </summary>
public sealed class FlockService : IFixedTickable
{
    public const float ResolveFreq = 0.08f;

    /// <summary>Push per unit of overlap, towards the origin boid's side.</summary>
    public const float SeparationForce = -30f;

    // A power of two: a cell's bucket is its hash masked. Cells sharing a bucket are told apart by their coordinates.
    private const int BucketCount = 1024;
    private const float MinCellSize = 0.05f;

    private readonly BoidRepository _boidRepository;
    private readonly TimeController _timeController;
    private readonly GameRandom _random;
    private readonly int[] _bucketHeads = new int[BucketCount];
    private int[] _next = [];
    private Point[] _cells = [];
    private Vector2[] _positions = [];
    private float _cellSize;
    private float _resolveTime;

    public FlockService(BoidRepository boidRepository, TimeController timeController, GameRandom random)
    {
        _boidRepository = boidRepository;
        _timeController = timeController;
        _random = random;
    }

    public void FixedTick()
    {
        if (_resolveTime > ResolveFreq)
        {
            ResolveFlock();
            _resolveTime = 0f;
        }
        _resolveTime += _timeController.DeltaTime;
    }

    /// <summary>Works out every boid's separation now; each boid hands its own to its movement at its next physics step.</summary>
    public void ResolveFlock()
    {
        var boids = _boidRepository.Items;
        if (boids.Count == 0) return;
        FillGrid(boids);
        for (var i = 0; i < boids.Count; i++) ResolveFlock(boids, i);
    }

    private void FillGrid(IReadOnlyList<BoidService> boids)
    {
        var n = boids.Count;
        if (_next.Length < n)
        {
            var size = Math.Max(n, _next.Length * 2);
            _next = new int[size];
            _cells = new Point[size];
            _positions = new Vector2[size];
        }
        var maxRadius = 0f;
        for (var i = 0; i < n; i++) maxRadius = MathF.Max(maxRadius, boids[i].Radius);
        // Two boids meet within the sum of their radii, at most twice the largest: such a pair lies in neighbouring cells.
        _cellSize = MathF.Max(2f * maxRadius, MinCellSize);
        Array.Fill(_bucketHeads, -1);
        for (var i = 0; i < n; i++)
        {
            var position = boids[i].Transform.Position;
            _positions[i] = new Vector2(position.X, position.Y);
            var cell = CellOf(_positions[i]);
            _cells[i] = cell;
            var bucket = BucketOf(cell);
            _next[i] = _bucketHeads[bucket];
            _bucketHeads[bucket] = i;
        }
    }

    /// <summary>Sets the origin boid's separation from the overlapping boids of its area, or clears it when none overlaps.</summary>
    private void ResolveFlock(IReadOnlyList<BoidService> boids, int origin)
    {
        var boid = boids[origin];
        var position = _positions[origin];
        var centre = _cells[origin];
        var heading = boid.Velocity;
        var sum = Vector2.Zero;
        var ahead = Vector2.Zero;
        var count = 0;
        for (var cx = centre.X - 1; cx <= centre.X + 1; cx++)
            for (var cy = centre.Y - 1; cy <= centre.Y + 1; cy++)
            {
                var cell = new Point(cx, cy);
                for (var j = _bucketHeads[BucketOf(cell)]; j >= 0; j = _next[j])
                {
                    if (j == origin || _cells[j] != cell) continue;
                    var other = boids[j];
                    if (other.MoveAreaType != boid.MoveAreaType) continue;
                    var d = _positions[j] - position;
                    var reach = boid.Radius + other.Radius;
                    var distSqr = d.LengthSquared();
                    if (distSqr >= reach * reach) continue;
                    float distance;
                    Vector2 direction;
                    if (distSqr == 0f)
                    {
                        // Two boids on the same spot part in a random direction.
                        direction = _random.InsideUnitCircle();
                        distance = 1f;
                    }
                    else
                    {
                        distance = MathF.Sqrt(distSqr);
                        direction = d;
                    }
                    var unit = direction / distance;
                    sum += unit * SeparationForce * (reach - distance);
                    if (unit.X * heading.X + unit.Y * heading.Y > 0f) ahead += unit;
                    count++;
                }
            }
        if (count == 0) boid.ClearSeparation();
        else boid.SetSeparation(new Vector3(sum / count, 0f), ahead == Vector2.Zero ? Vector3.Zero : new Vector3(Vector2.Normalize(ahead), 0f));
    }

    private Point CellOf(Vector2 position) => new((int)MathF.Floor(position.X / _cellSize), (int)MathF.Floor(position.Y / _cellSize));

    private static int BucketOf(Point cell) => (int)((uint)(cell.X * 73856093 ^ cell.Y * 19349663) & (BucketCount - 1));
}
