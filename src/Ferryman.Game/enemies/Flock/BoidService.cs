using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Flock;

/// <summary>
/// One creature in its flock: where it is (its starting point), how much room it takes, and the
/// separation the flock last worked out for it. Until the flock works it out again, every physics
/// step hands its movement a push: the separation, less whatever of its own motion heads into the
/// creatures it overlaps in front of it. A chasing swarm thus gathers round its prey and slides
/// along itself instead of packing into one heap.
/// </summary>
public sealed class BoidService : IService, IFixedTickable, IDisposable, IPoolable
{
    private readonly BoidRepository _boidRepository;
    private readonly BoidView _boidView;
    private readonly IMovableService _movableController;
    private readonly StartingPointView _startingPointView;
    private Vector3 _separation;
    private Vector3 _blocked;
    private bool _haveSeparation;

    public BoidService(BoidRepository boidRepository, BoidView boidView, IMovableService movableController, StartingPointView startingPointView)
    {
        _boidRepository = boidRepository;
        _boidView = boidView;
        _movableController = movableController;
        _startingPointView = startingPointView;
        _boidRepository.Add(this);
    }

    public float Radius => _boidView.Radius;
    public MoveAreaType MoveAreaType => _boidView.MoveAreaType;
    public bool HaveSeparation => _haveSeparation;
    public Vector3 Separation => _separation;

    /// <summary>Towards the overlapping creatures ahead of it (unit length), or zero when none is ahead.</summary>
    public Vector3 Blocked => _blocked;

    /// <summary>The way it is going now, at its speed; zero when it stands.</summary>
    public Vector3 Velocity => _movableController.IsMoving ? _movableController.Dir * _movableController.Speed : Vector3.Zero;
    public Transform Transform => _startingPointView.Transform;

    public void SetSeparation(Vector3 separation, Vector3 blocked)
    {
        _separation = separation;
        _blocked = blocked;
        _haveSeparation = true;
    }

    public void ClearSeparation()
    {
        _separation = _blocked = Vector3.Zero;
        _haveSeparation = false;
    }

    public void FixedTick()
    {
        if (!_haveSeparation) return;
        var push = _separation;
        var into = Vector3.Dot(Velocity, _blocked);
        if (into > 0f) push -= into * _blocked;
        _movableController.SetExternalImpulse(push);
    }

    public void Dispose() => _boidRepository.Remove(this);

    /// <summary>Out of the flock while it waits in its pool.</summary>
    public void OnDespawned()
    {
        _boidRepository.Remove(this);
        ClearSeparation();
    }

    public void OnSpawned() => _boidRepository.Add(this);
}
