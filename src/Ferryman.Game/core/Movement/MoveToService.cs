using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>
/// Steers the object's movement at a point or at another object. A point is reached in a straight
/// line, and snapped onto when no arrival distance was given; a followed object is re-aimed at every physics step. After a push the
/// object drifts and re-aims at a point one to two seconds of its own time later: the timer runs
/// only from the push on, so the re-aim comes after the drift whichever of mover and steering is
/// ticked first, and under a steady push (a wind) it comes once every one to two seconds.
/// </summary>
public sealed class MoveToService : IService, IFixedTickable, IDisposable
{
    /// <summary>Squared arrival distance when none is given: 0.1 units.</summary>
    public const float STOP_EPSILON = 0.01f;

    public static readonly MinMaxFloat RegularUpdateDirFreq = new(1f, 2f);

    public event Action? OnTargetReached;

    private readonly Transform _transform;
    private readonly IMovableService _movableService;
    private readonly TimerableService _timerableController;
    private readonly GameRandom _random;
    private Vector3 _target;
    private Transform? _targetTr;
    private bool _isMoving;
    /// <summary>Own time since the push that is waiting for a re-aim; 0 while none is.</summary>
    private float _time;
    private float _regularUpdateDirFreq;
    private bool _externalForceApplied;
    private bool _stopOnReach = true;
    private float _keepDistSqr = STOP_EPSILON;
    private bool _snapOnReach;
    private bool _lookOpposite;

    public MoveToService(Transform transform, IMovableService movableService, TimerableService timerableController, GameRandom random)
    {
        _transform = transform;
        _movableService = movableService;
        _timerableController = timerableController;
        _random = random;
        _movableService.OnSetExternalImpulse += MovableService_OnSetExternalImpulse;
    }

    public bool IsMoving => _isMoving;

    /// <summary>The followed object's current position if there is one, else the point.</summary>
    public Vector3 Target => _targetTr is null ? _target : _targetTr.Position;

    public void MoveTo(Vector3 target, float keepDist)
    {
        _target = target;
        _keepDistSqr = KeepDistSqr(keepDist);
        _snapOnReach = keepDist <= 0f;
        Start();
    }

    public void MoveTo(Transform targetTr, bool stopOnReach, float keepDist)
    {
        _targetTr = targetTr;
        _stopOnReach = stopOnReach;
        _keepDistSqr = KeepDistSqr(keepDist);
        Start();
    }

    public void SetLookOpposite(bool lookOpposite) => _lookOpposite = lookOpposite;

    public void Stop()
    {
        _targetTr = null;
        _isMoving = false;
        _time = 0f;
        _externalForceApplied = false;
        _movableService.StopMove();
    }

    public void FixedTick()
    {
        if (!_isMoving) return;
        var distSqr = Vector3.DistanceSquared(Target, _transform.Position);
        if (distSqr <= _keepDistSqr)
        {
            if (_targetTr is not null && !_stopOnReach) return;
            if (_targetTr is null && _snapOnReach) _transform.Position = _target;
            Stop();
            OnTargetReached?.Invoke();
            return;
        }

        if (_targetTr is not null)
        {
            Aim();
            return;
        }
        // A point without a push keeps the straight line it was set on.
        if (!_externalForceApplied) return;
        if (_time >= _regularUpdateDirFreq)
        {
            Aim();
            _externalForceApplied = false;
            _time = 0f;
            _regularUpdateDirFreq = RegularUpdateDirFreq.Rand(_random);
            return;
        }
        _time += _timerableController.DeltaTime;
    }

    public void Dispose() => _movableService.OnSetExternalImpulse -= MovableService_OnSetExternalImpulse;

    private void Start()
    {
        _isMoving = true;
        _regularUpdateDirFreq = RegularUpdateDirFreq.Rand(_random);
        Aim();
        _movableService.StartMove();
    }

    private void Aim()
    {
        var toTarget = Target - _transform.Position;
        var dir = toTarget == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toTarget);
        _movableService.SetDir(dir, _lookOpposite);
    }

    private static float KeepDistSqr(float keepDist) => keepDist > 0f ? keepDist * keepDist : STOP_EPSILON;

    private void MovableService_OnSetExternalImpulse(Vector3 impulse)
    {
        if (_isMoving) _externalForceApplied = true;
    }
}
