using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>
/// Moves the object by pushing its rigid body: a driving force while the body is slower than the
/// speed (a soft limit: the body keeps whatever velocity its physics gives it), and pushes as forces.
/// </summary>
public sealed class MovablePhysicsService : AMovableService
{
    private readonly Transform _transform;
    private readonly TimerableService _timerableController;
    private Rigidbody2D? _rb;
    private float _acceleration;

    public MovablePhysicsService(Transform transform, TimerableService timerableController)
    {
        _transform = transform;
        _timerableController = timerableController;
        _rb = transform.GameObject.GetComponentInChildren<Rigidbody2D>(includeInactive: true);
    }

    public float Acceleration => _acceleration;

    public void SetAcceleration(float acceleration) => _acceleration = acceleration;

    public void SetRb(Rigidbody2D? rb) => _rb = rb;

    protected override void ResolveMoveTick()
    {
        if (_rb is null || _acceleration == 0f || _rb.Velocity.Length() >= _speed) return;
        _rb.AddForce(_acceleration * new Vector2(_dir.X, _dir.Y) * _timerableController.DeltaTime);
    }

    protected override void ResolveExternalImpulseTick()
    {
        if (_rb is null) return;
        _rb.AddForce(new Vector2(_externalImpulse.X, _externalImpulse.Y) * _timerableController.DeltaTime);
    }

    public override string ToString() => $"{nameof(MovablePhysicsService)} of {_transform.GameObject.Name}";
}
