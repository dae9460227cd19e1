using Ferryman.Engine.Core;
using Ferryman.Game.Coast;
using Ferryman.Game.Core;

namespace Ferryman.Game.River;

/// <summary>
/// Keeps an object on the river: it dies silently at the first regeneration that finds it outside
/// every sector. An object that lives again after dying (a pooled projectile) is watched through all
/// its lives: the service then listens for as long as the scene's coast lasts, idle while the object is dead.
/// </summary>
public sealed class RiverLiveOnlyInSectorService : IService
{
    private readonly IMortal _mortal;
    private readonly Transform _transform;
    private readonly CoastGeneratorService _coastGeneratorService;

    public RiverLiveOnlyInSectorService(IMortal mortal, Transform transform, CoastGeneratorService coastGeneratorService, bool throughDeaths = false)
    {
        _mortal = mortal;
        _transform = transform;
        _coastGeneratorService = coastGeneratorService;
        coastGeneratorService.OnSectorGenerated += OnSectorGenerated;
        if (!throughDeaths) mortal.OnDie += OnDie;
    }

    private void OnSectorGenerated(RiverSectorService sector)
    {
        if (!_mortal.IsDead && _coastGeneratorService.GetSector(_transform.Position) is null) _mortal.Die(DeathReason.Silent);
    }

    private void OnDie(DeathReason reason)
    {
        _coastGeneratorService.OnSectorGenerated -= OnSectorGenerated;
        _mortal.OnDie -= OnDie;
    }
}
