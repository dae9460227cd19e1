using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Inventory;

/// <summary>
/// Charon's bag and belt, opened from the HUD: both lists are made afresh each time it is shown,
/// inside his root, so that items can be dragged between the bag and the belt.
/// </summary>
public sealed class InventoryDlg : DlgView
{
    private Transform _inventoryParentRt = null!;
    private Transform _beltParentRt = null!;
    private IInstantiator _diContainer = null!;
    private UiStaticRepository _uiStaticRepository = null!;
    private InventoryInstaller.Settings _settings = null!;

    public PrivateInventoryUi? Bag { get; private set; }
    public BeltUi? Belt { get; private set; }

    /// <summary>Set by the template: where the bag and the belt go, and the button that closes the dialog.</summary>
    public void Setup(Transform inventoryParentRt, Transform beltParentRt, Engine.Ui.Button hideBtn)
    {
        _inventoryParentRt = inventoryParentRt;
        _beltParentRt = beltParentRt;
        _hideBtn = hideBtn;
    }

    public void Construct(IInstantiator diContainer, UiStaticRepository uiStaticRepository, InventoryInstaller.Settings settings)
    {
        _diContainer = diContainer;
        _uiStaticRepository = uiStaticRepository;
        _settings = settings;
        OnShow += Rebuild;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnShow -= Rebuild;
    }

    private void Rebuild(bool force)
    {
        _inventoryParentRt.Clear();
        _beltParentRt.Clear();
        var settings = new InventoryUi.Settings { ItemTapAction = ItemTapAction.ShowPropertiesWithUse, CellsCnt = _settings.CellsCnt };
        Bag = _uiStaticRepository.SubstituteContainer(_diContainer).Instantiate<PrivateInventoryUi>([settings], _inventoryParentRt);
        Belt = _uiStaticRepository.SubstituteContainer(_diContainer).Instantiate<BeltUi>(_beltParentRt);
    }
}
