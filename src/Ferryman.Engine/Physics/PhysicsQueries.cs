using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Ferryman.Engine.Physics;

/// <summary>
/// Point, circle and ray queries against the library's broad phase. The callbacks are bound once
/// and the results gathered into a reused list, so queries allocate nothing. Layer masks are read
/// from the objects' current layers, so a layer swapped just before a query counts.
/// </summary>
internal sealed class PhysicsQueries
{
    // An endless ray is cut here: far beyond anything a level holds, near enough for float precision.
    private const float FarDistance = 100_000f;

    private readonly AetherWorld _world;
    private readonly QueryReportFixtureDelegate _pointReport, _circleReport;
    private readonly RayCastReportFixtureDelegate _rayReport;
    private readonly List<Collider2D> _hits = new();
    private int _stamp;
    private Vector2 _point;
    private float _radius;
    private int _mask;
    private bool _triggers;
    private RaycastHit2D? _nearest;
    private float _rayLength;

    public PhysicsQueries(AetherWorld world)
    {
        _world = world;
        _pointReport = ReportPoint;
        _circleReport = ReportCircle;
        _rayReport = ReportRay;
    }

    /// <summary>The colliders found by the last overlap query, each once; valid until the next query.</summary>
    public List<Collider2D> Hits => _hits;

    public int OverlapPoint(Vector2 point, int layerMask, bool includeTriggers)
    {
        Begin(point, 0f, layerMask, includeTriggers);
        var bounds = new AABB(point - new Vector2(0.001f), point + new Vector2(0.001f));
        _world.QueryAABB(_pointReport, ref bounds);
        return _hits.Count;
    }

    public int OverlapCircle(Vector2 centre, float radius, int layerMask, bool includeTriggers)
    {
        Begin(centre, Math.Max(0f, radius), layerMask, includeTriggers);
        var bounds = new AABB(centre - new Vector2(_radius), centre + new Vector2(_radius));
        _world.QueryAABB(_circleReport, ref bounds);
        return _hits.Count;
    }

    /// <summary>
    /// The nearest hit along the ray. A ray that starts inside a collider hits it at once, at its
    /// origin, facing back along the ray.
    /// </summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool includeTriggers)
    {
        if (direction == Vector2.Zero || !(distance >= 0f)) return null;
        direction.Normalize();
        if (OverlapPoint(origin, layerMask, includeTriggers) > 0) return new RaycastHit2D(_hits[0], origin, -direction, 0f);
        _hits.Clear();
        _rayLength = Math.Min(distance, FarDistance);
        if (_rayLength <= 0f) return null;
        _nearest = null;
        _world.RayCast(_rayReport, origin, origin + direction * _rayLength);
        var hit = _nearest;
        _nearest = null;
        return hit;
    }

    private void Begin(Vector2 point, float radius, int layerMask, bool includeTriggers)
    {
        _hits.Clear();
        _stamp++;
        _point = point;
        _radius = radius;
        _mask = layerMask;
        _triggers = includeTriggers;
    }

    /// <summary>The collider of a fixture that passes the mask and trigger filter and was not reported yet in this query.</summary>
    private Collider2D? Candidate(Fixture fixture)
    {
        var collider = (Collider2D)fixture.Tag;
        if (collider.QueryStamp == _stamp) return null;
        if ((_mask & (1 << collider.GameObject.Layer)) == 0) return null;
        if (collider.IsTrigger && !_triggers) return null;
        return collider;
    }

    private bool ReportPoint(Fixture fixture)
    {
        if (Candidate(fixture) is { } collider && fixture.TestPoint(ref _point)) Accept(collider);
        return true;
    }

    private bool ReportCircle(Fixture fixture)
    {
        if (Candidate(fixture) is { } collider && Vector2.DistanceSquared(ShapeGeometry.ClosestPoint(fixture, _point), _point) <= _radius * _radius) Accept(collider);
        return true;
    }

    private float ReportRay(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        if (Candidate(fixture) is not { } collider) return -1f; // ignore and go on
        _nearest = new RaycastHit2D(collider, point, normal, fraction * _rayLength);
        return fraction; // clip the ray to this hit; nearer ones may still come
    }

    private void Accept(Collider2D collider)
    {
        collider.QueryStamp = _stamp;
        _hits.Add(collider);
    }
}
