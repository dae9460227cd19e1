using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects;

/// <summary>
/// A ribbon left behind a moving object: its world position is recorded whenever it has moved
/// <see cref="MinVertexDistance"/> from the last recorded point, and each point fades out of the
/// trail <see cref="Time"/> seconds (scaled) after it was recorded. Width and colour run from the
/// start (at the object) to the end (points <see cref="Time"/> old), so the tail thins and fades as
/// it ages. Points live in a ring that grows to the longest trail and is then reused.
/// </summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private TrailPoint[] _ring = new TrailPoint[32];
    private int _oldest, _count;
    private float _time = 1f;
    private float _minVertexDistance = 0.1f;
    private bool _hadPoints;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time
    {
        get => _time;
        set => _time = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A trail's time must be positive.");
    }

    /// <summary>How far the object moves before a new point is recorded, in world units.</summary>
    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A distance must be finite and not negative.");
    }

    /// <summary>Records new points and joins the trail to the object; off, the trail only fades away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>
    /// Destroys the object once its trail has faded away: every recorded point has expired and no new
    /// one came (not emitting, or standing still for <see cref="Time"/>). For trails left behind by
    /// something that died.
    /// </summary>
    public bool Autodestruct { get; set; }

    /// <summary>Recorded points still in the trail.</summary>
    public int PointCount => _count;

    /// <summary>Forgets every point, so a pooled or teleported object starts a fresh trail.</summary>
    public void Clear()
    {
        _count = 0;
        _hadPoints = false;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected internal override void LateUpdate()
    {
        var now = World.Time.Time;
        while (_count > 0 && now - _ring[_oldest].Time >= _time)
        {
            _oldest = (_oldest + 1) % _ring.Length;
            _count--;
        }
        if (_count == 0 && _hadPoints && Autodestruct)
        {
            GameObject.Destroy();
            return;
        }
        if (!Emitting) return;
        var position = Transform.Position2;
        if (_count > 0 && Vector2.Distance(Newest.Position, position) < _minVertexDistance) return;
        if (_count == _ring.Length) Grow();
        _ring[(_oldest + _count) % _ring.Length] = new TrailPoint(position, now);
        _count++;
        _hadPoints = true;
    }

    /// <summary>The object first when emitting, then the recorded points from the newest to the oldest, each with its age.</summary>
    protected override void CollectPoints()
    {
        var now = World.Time.Time;
        if (Emitting) AddPoint(Transform.Position2, 0f);
        for (var i = _count - 1; i >= 0; i--)
        {
            var point = _ring[(_oldest + i) % _ring.Length];
            AddPoint(point.Position, now - point.Time);
        }
    }

    /// <summary>By age: a point is at the end of the trail when it is about to expire.</summary>
    protected override float Progress(float along, float value) => MathHelper.Clamp(value / _time, 0f, 1f);

    private TrailPoint Newest => _ring[(_oldest + _count - 1) % _ring.Length];

    private void Grow()
    {
        var grown = new TrailPoint[_ring.Length * 2];
        for (var i = 0; i < _count; i++) grown[i] = _ring[(_oldest + i) % _ring.Length];
        _ring = grown;
        _oldest = 0;
    }

    private readonly record struct TrailPoint(Vector2 Position, float Time);
}
