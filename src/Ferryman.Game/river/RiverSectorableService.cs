using Ferryman.Engine.Core;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;

namespace Ferryman.Game.River;

/// <summary>
/// Makes an object belong to the sector it stands in: it dies silently when that sector is cleared.
/// It listens for as long as its root lasts, and the dead do not hear: a pooled object that comes
/// back to life belongs to its new sector without subscribing again.
/// </summary>
public sealed class RiverSectorableService : IService, IDisposable
{
    private readonly IMortal _mortal;
    private readonly Transform _transform;
    private readonly CoastGeneratorService _coastGeneratorService;

    public RiverSectorableService(IMortal mortal, Transform transform, CoastGeneratorService coastGeneratorService)
    {
        _mortal = mortal;
        _transform = transform;
        _coastGeneratorService = coastGeneratorService;
        coastGeneratorService.OnSectorCleared += OnSectorCleared;
    }

    public void Dispose() => _coastGeneratorService.OnSectorCleared -= OnSectorCleared;

    private void OnSectorCleared(RiverSectorService sector)
    {
        if (!_mortal.IsDead && sector.IsInSector(_transform.Position)) _mortal.Die(DeathReason.Silent);
    }
}
