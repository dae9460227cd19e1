using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Inventory;
using Ferryman.Game.Item;

namespace Ferryman.Game.Hero;

/// <summary>
/// The hero as the holder of his staff: spells leave from its tip, and the staff's bonuses reach his
/// own shots through <see cref="DamageFilter"/>. He takes up the staff his inventory has equipped,
/// and every staff equipped later; one without an inventory holds what his template puts in his hand.
/// </summary>
public sealed class HeroController : AMinifiedController, IInitializable, IDisposable
{
    /// <summary>The outgoing damage of the hero's shots, by damage type.</summary>
    public readonly Filter<float, DamageType> DamageFilter = new();

    private readonly HeroView _heroView;
    private readonly InventoryController? _inventoryController;
    private readonly ISpritableService? _spritableService;
    private StaffView? _equipedStaff;

    public HeroController(HeroView heroView, InventoryController? inventoryController = null, ISpritableService? spritableService = null)
    {
        _heroView = heroView;
        _inventoryController = inventoryController;
        _spritableService = spritableService;
    }

    public StaffView? EquipedStaff => _equipedStaff;

    /// <summary>Where his spells leave from: the tip of the staff in his hand, or none without one.</summary>
    public Transform? ShootPoint => _equipedStaff?.ShootPoint;

    public void Initialize()
    {
        if (_inventoryController is null)
        {
            if (_heroView.WeaponPosTr.GameObject.GetComponentInChildren<StaffView>(includeInactive: true) is { } held) Equip(held);
            return;
        }
        foreach (var item in _inventoryController.Items)
            if (item.ItemCategory == ItemCategory.Staff && item.IsEquipped && item.GetView<StaffView>() is { } staff)
            {
                Equip(staff);
                break;
            }
        _inventoryController.OnEquiped += InventoryController_OnEquiped;
    }

    public void Dispose()
    {
        if (_inventoryController is not null) _inventoryController.OnEquiped -= InventoryController_OnEquiped;
    }

    /// <summary>The staff snaps into his hand.</summary>
    public void Equip(StaffView staff)
    {
        _equipedStaff = staff;
        staff.Transform.SetParent(_heroView.WeaponPosTr, worldPositionStays: false);
        staff.Transform.LocalRotation = 0f;
        _spritableService?.ForceUpdate();
    }

    private void InventoryController_OnEquiped(ItemController item, bool isEquiped)
    {
        if (isEquiped && item.ItemCategory == ItemCategory.Staff && item.GetView<StaffView>() is { } staff) Equip(staff);
    }
}
