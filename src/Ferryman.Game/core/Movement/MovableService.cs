/*
 * Writes position directly, with no rigid body involved, when the inherited tick calls its two
 * steps.
 */
using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>Moves the transform itself, on the object's own clock.</summary>
public sealed class MovableService : AMovableService
{
    private readonly Transform _transform;
    private readonly TimerableService _timerableController;

    public MovableService(Transform transform, TimerableService timerableController)
    {
        _transform = transform;
        _timerableController = timerableController;
    }

    /// <summary>
    /// Speed 2 along (1, 0, 0) for a 0.5 step moves the object 1 unit.
    /// </summary>
    protected override void ResolveMoveTick() =>
        _transform.Position += _speed * _dir * _timerableController.DeltaTime;

    /// <summary>
    /// The push acts as a velocity for one step, whatever the speed and direction.
    /// </summary>
    protected override void ResolveExternalImpulseTick() =>
        _transform.Position += _externalImpulse * _timerableController.DeltaTime;
}
