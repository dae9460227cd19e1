using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Flock;

/// <summary>
/// One creature in its flock: where it is (its starting point), how much room it takes, and the
/// separation the flock last worked out for it, handed once to its movement as a push.
/// </summary>
public sealed class BoidService : IService, IFixedTickable, IDisposable
{
    private readonly BoidRepository _boidRepository;
    private readonly BoidView _boidView;
    private readonly IMovableService _movableController;
    private readonly StartingPointView _startingPointView;
    private Vector3 _separation;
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
    public Transform Transform => _startingPointView.Transform;

    public void SetSeparation(Vector3 separation)
    {
        _separation = separation;
        _haveSeparation = true;
    }

    public void ClearSeparation()
    {
        _separation = Vector3.Zero;
        _haveSeparation = false;
    }

    public void FixedTick()
    {
        if (!_haveSeparation) return;
        _movableController.SetExternalImpulse(_separation);
        _haveSeparation = false;
    }

    public void Dispose() => _boidRepository.Remove(this);
}
