/*
 * Sets the walking speed once, on construction, then turns the movement service's start and stop
 * events into one animation flag, so nothing here has to poll for movement. The constructor
 * subscribes the two handlers and Dispose takes them off again.
 */
using Ferryman.Game.Core;

namespace Ferryman.Game.Passenger;

/// <summary>Souls walk at one slow pace, and their walk shows while they move.</summary>
public sealed class PassengerMoveService : IService, IDisposable
{
    public const float MOVE_SPEED = 1f;
    public const string MoveBool = "Move";

    private readonly IMovableService _movableService;
    private readonly IAnimatableService _animatableService;

    public PassengerMoveService(IMovableService movableService, IAnimatableService animatableService)
    {
        _movableService = movableService;
        _animatableService = animatableService;
        _movableService.SetSpeed(MOVE_SPEED);
        _movableService.OnStartMove += MovableService_OnStartMove;
        _movableService.OnStopMove += MovableService_OnStopMove;
    }

    public void Dispose()
    {
        // Removal matches by target and method, so it needs the same named handlers the
        // constructor added.
        _movableService.OnStartMove -= MovableService_OnStartMove;
        _movableService.OnStopMove -= MovableService_OnStopMove;
    }

    private void MovableService_OnStartMove() => _animatableService.SetBool(MoveBool, true);

    private void MovableService_OnStopMove() => _animatableService.SetBool(MoveBool, false);
}
