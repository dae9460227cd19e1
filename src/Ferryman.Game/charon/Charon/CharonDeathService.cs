using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Charon;

/// <summary>What Charon's death does on the river: the boat stops driving on and his death is heard.</summary>
public sealed class CharonDeathService : IService, IDisposable
{
    private readonly IDeathController _deathController;
    private readonly IMovableService _movableService;
    private readonly SfxController _sfxController;
    private readonly Transform _charonView;

    public CharonDeathService(IDeathController deathController, IMovableService movableService, SfxController sfxController, Transform charonView)
    {
        _deathController = deathController;
        _movableService = movableService;
        _sfxController = sfxController;
        _charonView = charonView;
        deathController.OnDie += DeathController_OnDie;
    }

    public void Dispose() => _deathController.OnDie -= DeathController_OnDie;

    private void DeathController_OnDie(DeathReason reason)
    {
        if (reason == DeathReason.Silent) return;
        _movableService.StopMove();
        _sfxController.Play(SfxType.CharonDie, _charonView.Position);
    }
}
