using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Ferryman.Engine.Physics;

/// <summary>
/// A shape that collides or, as a trigger, only reports overlaps. It becomes part of the nearest
/// enabled <see cref="Rigidbody2D"/> on its object or an ancestor; without one it is static and
/// follows its own transform. The transform's scale applies to the shape, and the layer of the
/// collider's object decides, through the world's collision matrix, what it meets.
/// </summary>
public abstract class Collider2D : Component
{
    private static int s_nextId;

    private readonly List<Fixture> _fixtures = new(1);
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _restitution;
    private PhysicsWorld? _physics;
    private Rigidbody2D? _attached;
    private Body? _body;       // the body carrying the fixtures: the rigid body's, or the own one
    private Body? _ownBody;    // kept while disabled, to be reused
    private Affine2 _toBody;
    private bool _shapeChanged = true;
    private bool _reattach = true;
    private int _seenVersion;
    private int _seenHierarchy = -1;
    private int _layer;

    internal readonly int Id = Interlocked.Increment(ref s_nextId);
    internal int Slot = -1;
    internal bool Pending;
    internal int QueryStamp;

    /// <summary>Who on this collider's object hears of its contacts.</summary>
    internal ContactListeners Listeners;

    private protected Collider2D() { }

    /// <summary>A trigger reports overlaps but never pushes or is pushed.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Reattach();
        }
    }

    /// <summary>Where the shape's centre lies in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            ShapeChanged();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            foreach (var f in _fixtures) f.Friction = _friction;
        }
    }

    /// <summary>Bounciness, 0 (none) to 1 (keeps all speed).</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            _restitution = Math.Clamp(value, 0f, 1f);
            foreach (var f in _fixtures) f.Restitution = _restitution;
        }
    }

    /// <summary>The rigid body this collider is part of, or null when it is static on its own.</summary>
    public Rigidbody2D? AttachedRigidbody => _attached;

    internal List<Fixture> Fixtures => _fixtures;

    /// <summary>The layer the fixtures were filtered with (the object's layer as of the last step).</summary>
    internal int Layer => _layer;

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when inside or when the collider is not simulated.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        _physics?.FlushPending();
        var best = point;
        var bestDistance = float.MaxValue;
        foreach (var fixture in _fixtures)
        {
            var candidate = ShapeGeometry.ClosestPoint(fixture, point);
            var distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance) { bestDistance = distance; best = candidate; }
        }
        return best;
    }

    /// <summary>Distance from the point to the collider; zero inside.</summary>
    public float Distance(Vector2 point) => Vector2.Distance(ClosestPoint(point), point);

    public bool OverlapPoint(Vector2 point)
    {
        _physics?.FlushPending();
        foreach (var fixture in _fixtures)
            if (fixture.TestPoint(ref point)) return true;
        return false;
    }

    /// <summary>Takes over the shape and settings of a collider of the same kind (on any object).</summary>
    public void CopyFrom(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.GetType() != GetType())
            throw new ArgumentException($"A {GetType().Name} cannot copy a {other.GetType().Name}.", nameof(other));
        IsTrigger = other._isTrigger;
        Offset = other._offset;
        Friction = other._friction;
        Restitution = other._restitution;
        CopyShape(other);
        ShapeChanged();
    }

    /// <summary>The shape in the body's frame, <paramref name="toBody"/> mapping local points there.</summary>
    internal abstract void AddShapes(ShapeSink sink, in Affine2 toBody);

    /// <summary>Copies the kind-specific shape values of a collider known to be of the same kind.</summary>
    private protected abstract void CopyShape(Collider2D other);

    /// <summary>Subclasses call this when a shape value changed; the fixtures follow before the next step or query.</summary>
    private protected void ShapeChanged()
    {
        _shapeChanged = true;
        _physics?.MarkPending(this);
    }

    protected internal override void OnEnable()
    {
        _physics = PhysicsWorld.Of(World);
        if (_ownBody is { World: null } && _fixtures.Count > 0 && _body == _ownBody) _physics.Simulation.Add(_ownBody);
        else _reattach = true;
        _physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        // A collider on a body of its own keeps its fixtures while it is disabled and only its body
        // leaves the simulation, so that enabling it again (a pooled object made again) builds nothing new.
        if (_attached is null && _body is not null && _body == _ownBody)
        {
            if (_ownBody.World is { } own)
            {
                PhysicsWorld.WakeNeighbours(_ownBody);
                own.Remove(_ownBody);
            }
        }
        else
        {
            Detach();
            if (_ownBody?.World is { } simulation) simulation.Remove(_ownBody);
        }
        _physics!.Remove(this);
    }

    /// <summary>Drops the fixtures now; the next sync finds the body to belong to again (and rebuilds).</summary>
    internal void Reattach()
    {
        if (Slot < 0) return;
        Detach();
        _reattach = true;
        _physics!.MarkPending(this);
    }

    /// <summary>Brings the fixtures in line with the transform, the shape, the body and the layer.</summary>
    internal void Sync()
    {
        var physics = _physics!;
        var t = Transform;
        var layer = GameObject.Layer;
        var moved = t.Version != _seenVersion;
        if (!moved && !_shapeChanged && !_reattach && layer == _layer) return;
        var layerChanged = layer != _layer;
        _layer = layer;
        _seenVersion = t.Version;

        // Bodies joining or leaving re-attach their colliders; only a change of parents can bring another one.
        var body = _reattach || t.HierarchyVersion != _seenHierarchy ? FindRigidbody() : _attached;
        _seenHierarchy = t.HierarchyVersion;
        if (_reattach || body != _attached || _body is null)
        {
            Detach();
            AttachTo(physics, body);
        }
        var toBody = Affine2.Between(t, body?.Transform ?? t);
        if (_reattach || _shapeChanged || toBody != _toBody)
        {
            _toBody = toBody;
            Build(physics);
        }
        else if (layerChanged) ApplyFilter();
        if (body is null) FollowTransform(t);
    }

    /// <summary>Sets the fixtures' collision filter from the layer and the world's matrix.</summary>
    internal void ApplyFilter()
    {
        foreach (var f in _fixtures) ApplyFilter(f);
    }

    private void ApplyFilter(Fixture fixture)
    {
        // Triggers are left out of the library's pairing: the trigger scan finds their overlaps.
        fixture.CollisionCategories = (Category)(1 << _layer);
        fixture.CollidesWith = _isTrigger ? Category.None : (Category)_physics!.GetLayerCollisionMask(_layer);
    }

    private Rigidbody2D? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
                if (go.GetComponentAt(i) is Rigidbody2D { Body: not null } body) return body;
        }
        return null;
    }

    private void AttachTo(PhysicsWorld physics, Rigidbody2D? body)
    {
        _attached = body;
        if (body is not null)
        {
            body.Colliders.Add(this);
            _body = body.Body;
            if (_ownBody?.World is { } simulation) simulation.Remove(_ownBody);
            return;
        }
        var t = Transform;
        if (_ownBody is null) _ownBody = physics.CreateStaticBody(t.Position2, MathHelper.ToRadians(t.Rotation), this);
        else if (_ownBody.World is null) physics.Simulation.Add(_ownBody);
        _body = _ownBody;
    }

    private void Detach()
    {
        if (_body?.World is not null) PhysicsWorld.WakeNeighbours(_body);
        foreach (var f in _fixtures)
            if (f.Body?.World is not null) f.Body.Remove(f);
        _fixtures.Clear();
        if (_attached is not null)
        {
            _attached.Colliders.Remove(this);
            _attached.MassChanged();
            _attached = null;
        }
        _body = null;
    }

    private void Build(PhysicsWorld physics)
    {
        var body = _body!;
        var sink = physics.Shapes;
        sink.Clear();
        AddShapes(sink, _toBody);
        if (!_reattach && sink.FitsInPlace(_fixtures))
        {
            sink.WriteInPlace(_fixtures);
            // The broad phase learns of the new bounds when the body is set where it already is.
            var position = body.Position;
            body.SetTransformIgnoreContacts(ref position, body.Rotation);
            ApplyFilter();
            if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) body.Awake = true;
            PhysicsWorld.WakeNeighbours(body);
        }
        else
        {
            foreach (var f in _fixtures) body.Remove(f);
            _fixtures.Clear();
            var density = _attached is not null && !_isTrigger ? 1f : 0f;
            sink.CreateFixtures(body, density, _fixtures);
            foreach (var f in _fixtures)
            {
                f.Tag = this;
                f.IsSensor = _isTrigger;
                f.Friction = _friction;
                f.Restitution = _restitution;
                ApplyFilter(f);
            }
        }
        _reattach = _shapeChanged = false;
        _attached?.MassChanged();
    }

    private void FollowTransform(Core.Transform t)
    {
        var body = _ownBody!;
        var position = t.Position2;
        var angle = MathHelper.ToRadians(t.Rotation);
        if (position == body.Position && angle == body.Rotation) return;
        body.SetTransformIgnoreContacts(ref position, angle);
        PhysicsWorld.WakeNeighbours(body);
    }
}
