/*
 * Keeps speed, direction, the moving flag and one pending push, and announces changes through
 * events. Setters only record state; FixedTick acts on it through two abstract steps that
 * subclasses define.
 */
using Ferryman.Engine.Composition;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>
/// The movement model shared by every mover; each physics step it moves while moving along a
/// non-zero direction at a non-zero speed, then applies a pending push exactly once.
/// </summary>
public abstract class AMovableService : IMovableService, IFixedTickable
{
    public event Action? OnStartMove;
    public event Action? OnStopMove;
    public event Action<Vector3, bool>? OnDirChanged;
    public event Action<Vector3>? OnSetExternalImpulse;

    protected float _speed;
    protected Vector3 _dir;
    protected bool _isMoving;
    protected Vector3 _externalImpulse;
    protected bool _haveExternalImpulse;

    public float Speed => _speed;
    public Vector3 Dir => _dir;
    public bool IsMoving => _isMoving;
    public Vector3 ExternalImpulse => _externalImpulse;
    public bool HaveExternalImpulse => _haveExternalImpulse;

    public void SetSpeed(float speed) => _speed = speed;

    /// <summary>
    /// The direction is stored as given, not normalized, so its length can scale the movement; the
    /// flag is only passed on to listeners.
    /// </summary>
    public void SetDir(Vector3 dir, bool looOpposite)
    {
        _dir = dir;
        OnDirChanged?.Invoke(dir, looOpposite);
    }

    /// <summary>
    /// Raises the event on every call, even when the object is already moving.
    /// </summary>
    public void StartMove()
    {
        _isMoving = true;
        OnStartMove?.Invoke();
    }

    public void StopMove()
    {
        _isMoving = false;
        OnStopMove?.Invoke();
    }

    public void SetExternalImpulse(Vector3 impulse)
    {
        // State is written before the event, so listeners already see the new push.
        _externalImpulse = impulse;
        _haveExternalImpulse = true;
        OnSetExternalImpulse?.Invoke(impulse);
    }

    public void ClearExternalImpulse()
    {
        _externalImpulse = Vector3.Zero;
        _haveExternalImpulse = false;
    }

    public void FixedTick()
    {
        // The push is checked separately, so an object that stands still is pushed too.
        if (_isMoving && _dir != Vector3.Zero && _speed != 0f) ResolveMoveTick();
        if (_haveExternalImpulse)
        {
            ResolveExternalImpulseTick();
            // Clearing comes after the step, which still reads the vector; without it the push
            // would repeat every tick.
            ClearExternalImpulse();
        }
    }

    protected abstract void ResolveMoveTick();

    protected abstract void ResolveExternalImpulseTick();
}
