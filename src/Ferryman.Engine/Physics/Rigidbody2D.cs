using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Ferryman.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. Colliders on the object and its descendants
/// (down to the next rigid body) become parts of this body. A dynamic body is moved by forces,
/// contacts and gravity and writes its pose to the transform after each step; a kinematic body
/// follows its transform (or <see cref="MovePosition"/>) by taking the velocity that gets it there
/// within the step, so it pushes dynamic bodies aside; a static body jumps to its transform.
/// Settings made while the body is not simulated are kept and applied when it is.
/// </summary>
public sealed class Rigidbody2D : Component
{
    // Transform moves longer than this are jumps, not motion the body should sweep through.
    private const float TeleportDistance = 1f;
    private const float TeleportAngle = 1f;

    private RigidbodyType2D _bodyType;
    private float _mass = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private float _gravityScale = 1f;
    private RigidbodyConstraints2D _constraints;
    private CollisionDetectionMode2D _collisionDetection;
    private Vector2 _velocity;
    private float _angularVelocity;
    private Body? _body;
    private bool _massDirty;
    private int _seenVersion;
    private Vector2 _syncedPosition;
    private float _syncedAngle;
    private bool _hasPositionTarget, _hasAngleTarget;
    private Vector2 _positionTarget;
    private float _angleTarget;
    private Drive _drive;
    private Vector2 _restVelocity;
    private float _restAngularVelocity;
    private Vector2 _frozenPosition;

    internal int Slot = -1;

    /// <summary>The velocity at the start of the last step, before contacts changed it.</summary>
    internal Vector2 PreStepVelocity;

    internal readonly List<Collider2D> Colliders = new(2);

    /// <summary>Who on the body's object hears of its colliders' contacts.</summary>
    internal ContactListeners Listeners;

    private enum Drive { None, ByTransform, ByMove }

    /// <summary>The simulated body while the component is enabled in an active hierarchy.</summary>
    internal Body? Body => _body;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (_body is null) return;
            _body.BodyType = ToSimulation(value);
            _massDirty = true;
        }
    }

    /// <summary>Mass in kilograms, whatever the size of the colliders; at least a tiny positive amount.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = Math.Max(value, 1e-4f); _massDirty = true; }
    }

    /// <summary>Slows the velocity by v ×= 1 − drag × dt each step (so a drag of 1/dt or more stops it at once).</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set { _linearDrag = Math.Max(0f, value); if (_body is not null) _body.LinearDamping = _linearDrag; }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = Math.Max(0f, value); if (_body is not null) _body.AngularDamping = _angularDrag; }
    }

    /// <summary>How strongly the world's gravity pulls this body; dynamic bodies only.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_body is null) return;
            _body.FixedRotation = FreezesRotation;
            _massDirty = true;
        }
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (_body is not null) ApplyCollisionDetection(_body);
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => _body?.LinearVelocity ?? _velocity;
        set
        {
            _velocity = value;
            if (_body is not null) _body.LinearVelocity = value;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _body is null ? _angularVelocity : MathHelper.ToDegrees(_body.AngularVelocity);
        set
        {
            _angularVelocity = value;
            if (_body is not null) _body.AngularVelocity = MathHelper.ToRadians(value);
        }
    }

    /// <summary>World position of the body's origin (its object's position).</summary>
    public Vector2 Position => _body?.Position ?? Transform.Position2;

    /// <summary>World rotation in degrees.</summary>
    public float Rotation => _body is null ? Transform.Rotation : MathHelper.ToDegrees(_body.Rotation);

    public bool IsSimulated => _body is not null;

    /// <summary>Pushes a dynamic body at its centre of mass: a force over the next step, or an impulse at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body is null) return;
        if (mode == ForceMode2D.Impulse) _body.ApplyLinearImpulse(force);
        else _body.ApplyForce(force, _body.WorldCenter);
    }

    /// <summary>Turns a dynamic body: a torque over the next step, or an angular impulse at once.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_body is null) return;
        if (mode == ForceMode2D.Impulse) _body.ApplyAngularImpulse(torque);
        else _body.ApplyTorque(torque);
    }

    /// <summary>Moves the body to the position during the next step, pushing what is in the way; meant for kinematic bodies.</summary>
    public void MovePosition(Vector2 position)
    {
        _positionTarget = position;
        _hasPositionTarget = true;
    }

    /// <summary>Turns the body to the world rotation (degrees) during the next step.</summary>
    public void MoveRotation(float angle)
    {
        _angleTarget = MathHelper.ToRadians(angle);
        _hasAngleTarget = true;
    }

    protected internal override void OnEnable()
    {
        var physics = PhysicsWorld.Of(World);
        var t = Transform;
        _syncedPosition = t.Position2;
        _syncedAngle = MathHelper.ToRadians(t.Rotation);
        _seenVersion = t.Version;
        _body = physics.Simulation.CreateBody(_syncedPosition, _syncedAngle, ToSimulation(_bodyType));
        _body.Tag = this;
        _body.IgnoreGravity = true; // gravity is applied here, scaled per body
        ApplyCollisionDetection(_body);
        _body.LinearDamping = _linearDrag;
        _body.AngularDamping = _angularDrag;
        _body.FixedRotation = FreezesRotation;
        _body.LinearVelocity = _velocity;
        _body.AngularVelocity = MathHelper.ToRadians(_angularVelocity);
        _massDirty = true;
        physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        var physics = PhysicsWorld.Of(World);
        var body = _body!;
        _velocity = body.LinearVelocity;
        _angularVelocity = MathHelper.ToDegrees(body.AngularVelocity);
        // Colliders drop their fixtures while the body is still simulated, then look for a new home.
        for (var i = Colliders.Count - 1; i >= 0; i--) Colliders[i].Reattach();
        Colliders.Clear();
        physics.Remove(this);
        physics.Simulation.Remove(body);
        _body = null;
        _hasPositionTarget = _hasAngleTarget = false;
    }

    internal void MassChanged() => _massDirty = true;

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var body = _body!;
        if (_massDirty) ApplyMass(body);
        var t = Transform;
        if (t.Version != _seenVersion) FollowTransform(body, t, dt);
        if (_hasPositionTarget || _hasAngleTarget) MoveToTargets(body, dt);

        // Pulling a sleeping body would wake it every step; resting on something, it stays put anyway.
        if (_bodyType == RigidbodyType2D.Dynamic && body.Awake && _gravityScale != 0f && gravity != Vector2.Zero)
            body.ApplyForce(gravity * (_gravityScale * body.Mass), body.WorldCenter);

        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            _frozenPosition = body.Position;
            body.LinearVelocity = Frozen(body.LinearVelocity, Vector2.Zero);
        }
        PreStepVelocity = body.LinearVelocity;
    }

    internal void AfterStep()
    {
        var body = _body!;
        if ((_constraints & RigidbodyConstraints2D.FreezePosition) != 0) HoldFrozenAxes(body);
        var drive = _drive;
        if (drive != Drive.None)
        {
            body.LinearVelocity = _restVelocity;
            body.AngularVelocity = _restAngularVelocity;
            _drive = Drive.None;
        }
        var position = body.Position;
        var angle = body.Rotation;
        var t = Transform;
        if (drive == Drive.ByTransform || _bodyType == RigidbodyType2D.Static || (position == _syncedPosition && angle == _syncedAngle))
        {
            // The transform is where the body is (or where it was sent): nothing to write.
            _syncedPosition = position;
            _syncedAngle = angle;
            _seenVersion = t.Version;
            return;
        }
        if (position != _syncedPosition)
        {
            var z = t.Position.Z;
            t.Position = new Vector3(position, z);
        }
        if (angle != _syncedAngle) t.Rotation = MathHelper.ToDegrees(angle);
        _syncedPosition = position;
        _syncedAngle = angle;
        _seenVersion = t.Version;
    }

    /// <summary>
    /// Someone moved the transform. A kinematic body near a dynamic one travels there within the
    /// step, so that it pushes; everything else jumps (a kinematic body alone needs no solving,
    /// and left still it falls asleep and costs nothing).
    /// </summary>
    private void FollowTransform(Body body, Core.Transform t, float dt)
    {
        var target = t.Position2;
        var angle = MathHelper.ToRadians(t.Rotation);
        _seenVersion = t.Version;
        if (_bodyType == RigidbodyType2D.Kinematic
            && Vector2.DistanceSquared(target, body.Position) <= TeleportDistance * TeleportDistance
            && MathF.Abs(angle - body.Rotation) <= TeleportAngle
            && NearDynamicBody(body))
        {
            DriveTo(body, target, angle, dt, Drive.ByTransform);
            return;
        }
        body.SetTransformIgnoreContacts(ref target, angle);
        PhysicsWorld.WakeNeighbours(body);
        if (_bodyType == RigidbodyType2D.Dynamic) body.Awake = true;
        _syncedPosition = target;
        _syncedAngle = angle;
    }

    /// <summary>Whether a dynamic body is jointed to this one or overlaps its bounds (the library then keeps a contact between them).</summary>
    private static bool NearDynamicBody(Body body)
    {
        for (var joint = body.JointList; joint is not null; joint = joint.Next)
            if (joint.Other?.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return true;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) return true;
        return false;
    }

    private void MoveToTargets(Body body, float dt)
    {
        var target = _hasPositionTarget ? _positionTarget : body.Position;
        var angle = _hasAngleTarget ? _angleTarget : body.Rotation;
        _hasPositionTarget = _hasAngleTarget = false;
        if (_bodyType != RigidbodyType2D.Static)
        {
            DriveTo(body, target, angle, dt, Drive.ByMove);
            return;
        }
        body.SetTransformIgnoreContacts(ref target, angle);
        PhysicsWorld.WakeNeighbours(body);
    }

    /// <summary>Gives the body, for this step only, the velocity that lands it on the pose.</summary>
    private void DriveTo(Body body, Vector2 target, float angle, float dt, Drive drive)
    {
        if (_drive == Drive.None)
        {
            _restVelocity = body.LinearVelocity;
            _restAngularVelocity = body.AngularVelocity;
        }
        _drive = drive;
        body.LinearVelocity = (target - body.Position) / dt;
        body.AngularVelocity = FreezesRotation ? 0f : (angle - body.Rotation) / dt;
    }

    private void HoldFrozenAxes(Body body)
    {
        var position = body.Position;
        var held = Frozen(position, _frozenPosition);
        if (held != position) body.SetTransformIgnoreContacts(ref held, body.Rotation);
        body.LinearVelocity = Frozen(body.LinearVelocity, Vector2.Zero);
        _restVelocity = Frozen(_restVelocity, Vector2.Zero);
    }

    /// <summary>The frozen axes of <paramref name="value"/> replaced by those of <paramref name="fixedValue"/>.</summary>
    private Vector2 Frozen(Vector2 value, Vector2 fixedValue) => new(
        (_constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? fixedValue.X : value.X,
        (_constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? fixedValue.Y : value.Y);

    /// <summary>
    /// The library derives mass from collider areas; the body's own mass is what counts, so the
    /// derived mass is scaled to it, keeping the shapes' distribution for the rotational inertia.
    /// </summary>
    private void ApplyMass(Body body)
    {
        _massDirty = false;
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        body.ResetMassData();
        var derivedMass = body.Mass;
        var derivedInertia = body.Inertia;
        body.Mass = _mass;
        if (derivedInertia > 0f && !FreezesRotation) body.Inertia = derivedInertia * (_mass / derivedMass);
    }

    /// <summary>Sweeps are checked only for bodies that ask: every other body, static ones included, opts out.</summary>
    private void ApplyCollisionDetection(Body body)
    {
        var continuous = _collisionDetection == CollisionDetectionMode2D.Continuous;
        body.IsBullet = continuous;
        body.IgnoreCCD = !continuous;
    }

    private bool FreezesRotation => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;

    private static BodyType ToSimulation(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
