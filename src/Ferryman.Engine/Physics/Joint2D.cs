using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ferryman.Engine.Physics;

/// <summary>
/// Ties the <see cref="Rigidbody2D"/> on its object to <see cref="ConnectedBody"/>, or to a fixed
/// point of the world when that is null. Anchors are in the bodies' own frames. The connected body
/// may change at any time: the tie is made again, from where both bodies are, before the next step.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;
    private Joint? _joint;
    private Body? _builtA, _builtB;
    private bool _changed = true;

    internal int Slot = -1;

    private protected Joint2D() { }

    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set { if (_connectedBody != value) { _connectedBody = value; _changed = true; } }
    }

    /// <summary>Where the joint holds this body, in its own frame.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set { _anchor = value; _changed = true; }
    }

    /// <summary>Where the joint holds the connected body (or the world), in its frame; worked out from the bodies' poses while auto-configured.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; _changed = true; }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set { _autoConfigureConnectedAnchor = value; _changed = true; }
    }

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; _changed = true; }
    }

    /// <summary>Whether the tie is in the simulation now (both bodies simulated).</summary>
    public bool IsConnected => _joint?.World is not null;

    /// <summary>The joint settings changed: it is made again before the next step.</summary>
    private protected void SettingsChanged() => _changed = true;

    /// <summary>The library joint between the two bodies, anchors given in the world.</summary>
    private protected abstract Joint Create(Body bodyA, Body bodyB, Vector2 worldAnchorA, Vector2 worldAnchorB);

    protected internal override void OnEnable()
    {
        _changed = true;
        PhysicsWorld.Of(World).Add(this);
    }

    protected internal override void OnDisable()
    {
        Release();
        PhysicsWorld.Of(World).Remove(this);
    }

    internal void Sync(PhysicsWorld physics)
    {
        var own = GetComponent<Rigidbody2D>()?.Body;
        var other = _connectedBody is null ? physics.Ground : _connectedBody.Body;
        if (own is null || other is null || own == other)
        {
            Release();
            return;
        }
        // Removing a body from the simulation removes its joints too, so a live joint is checked as well.
        if (!_changed && own == _builtA && other == _builtB && _joint?.World is not null) return;
        Release();
        var worldA = own.GetWorldPoint(_anchor);
        if (_autoConfigureConnectedAnchor) _connectedAnchor = other.GetLocalPoint(worldA);
        _joint = Create(own, other, worldA, other.GetWorldPoint(_connectedAnchor));
        _joint.CollideConnected = _enableCollision;
        physics.Simulation.Add(_joint);
        own.Awake = true; // joining does not wake the bodies by itself
        if (other.BodyType != BodyType.Static) other.Awake = true;
        _builtA = own;
        _builtB = other;
        _changed = false;
    }

    private void Release()
    {
        _joint?.World?.Remove(_joint);
        _joint = null;
        _builtA = _builtB = null;
    }
}
