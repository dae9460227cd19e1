using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;
using Ferryman.Game.Sfx;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Charon;

/// <summary>
/// What Charon's death does on the river: the death dialog sums the voyage up, the boat stops
/// driving on, his death is heard and what he holds fades away. A silent removal does none of it.
/// </summary>
public sealed class CharonDeathService : IService, IDisposable
{
    private readonly IDeathController _deathController;
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly IInstantiator _diContainer;
    private readonly IMovableService _movableService;
    private readonly SfxController _sfxController;
    private readonly Transform _charonView;
    private readonly InventoryRepository? _inventoryRepository;

    public CharonDeathService(IDeathController deathController, UiStaticRepository uiStaticRepository, IInstantiator diContainer,
        IMovableService movableService, SfxController sfxController, Transform charonView, InventoryRepository? inventoryRepository = null)
    {
        _inventoryRepository = inventoryRepository;
        _deathController = deathController;
        _uiStaticRepository = uiStaticRepository;
        _diContainer = diContainer;
        _movableService = movableService;
        _sfxController = sfxController;
        _charonView = charonView;
        deathController.OnDie += DeathController_OnDie;
    }

    public void Dispose() => _deathController.OnDie -= DeathController_OnDie;

    private void DeathController_OnDie(DeathReason reason)
    {
        if (reason == DeathReason.Silent) return;
        // Made through his root: the dialog reads the voyage's counters, which are his.
        _uiStaticRepository.SubstituteContainer(_diContainer).Get<DeathDlg>()?.Show();
        _movableService.StopMove();
        _sfxController.Play(SfxType.CharonDie, _charonView.Position);
        DissolveEquipped();
    }

    /// <summary>What he holds fades away with him.</summary>
    private void DissolveEquipped()
    {
        if (_inventoryRepository is null) return;
        foreach (var item in _inventoryRepository.Items)
            if (item.IsEquipped) item.GetService<ItemDissolveService>()?.Dissolve();
    }
}
