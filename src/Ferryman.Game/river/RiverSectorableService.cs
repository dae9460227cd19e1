using Ferryman.Engine.Core;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;

namespace Ferryman.Game.River;

/// <summary>
/// Makes an object belong to the sector it stands in: it dies silently when that sector is cleared.
/// An object that lives again after dying (a pooled dock) is watched through all its lives: the
/// service then listens for as long as the scene's coast lasts, idle while the object is dead.
/// </summary>
public sealed class RiverSectorableService : IService
{
    private readonly IMortal _mortal;
    private readonly Transform _transform;
    private readonly CoastGeneratorService _coastGeneratorService;

    public RiverSectorableService(IMortal mortal, Transform transform, CoastGeneratorService coastGeneratorService, bool throughDeaths = false)
    {
        _mortal = mortal;
        _transform = transform;
        _coastGeneratorService = coastGeneratorService;
        coastGeneratorService.OnSectorCleared += OnSectorCleared;
        if (!throughDeaths) mortal.OnDie += OnDie;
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
