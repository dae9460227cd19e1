using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;

namespace Ferryman.Game.River;

/// <summary>Makes an object belong to the sector it stands in: it dies silently when that sector is cleared.</summary>
public sealed class RiverSectorableService : IService, IPoolable
{
    private readonly IMortal _mortal;
    private readonly Transform _transform;
    private readonly CoastGeneratorService _coastGeneratorService;

    public RiverSectorableService(IMortal mortal, Transform transform, CoastGeneratorService coastGeneratorService)
    {
        _mortal = mortal;
        _transform = transform;
        _coastGeneratorService = coastGeneratorService;
        Join();
    }

    public void OnDespawned() => OnDie(DeathReason.Silent);

    /// <summary>A pooled object's new life belongs to the sector it is placed in.</summary>
    public void OnSpawned() => Join();

    private void Join()
    {
        _coastGeneratorService.OnSectorCleared += OnSectorCleared;
        _mortal.OnDie += OnDie;
    }

    private void OnSectorCleared(RiverSectorService sector)
    {
        if (!_mortal.IsDead && sector.IsInSector(_transform.Position)) _mortal.Die(DeathReason.Silent);
    }

    private void OnDie(DeathReason reason)
    {
        _coastGeneratorService.OnSectorCleared -= OnSectorCleared;
        _mortal.OnDie -= OnDie;
    }
}
