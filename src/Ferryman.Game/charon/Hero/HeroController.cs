using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Item;

namespace Ferryman.Game.Hero;

/// <summary>
/// The hero as the holder of his staff: spells leave from its tip, and the staff's bonuses reach his
/// own shots through <see cref="DamageFilter"/>. Until his inventory lists the staffs he owns, he
/// holds the staff his template puts in his hand.
/// </summary>
public sealed class HeroController : AMinifiedController, IInitializable
{
    /// <summary>The outgoing damage of the hero's shots, by damage type.</summary>
    public readonly Filter<float, DamageType> DamageFilter = new();

    private readonly HeroView _heroView;
    private StaffView? _equipedStaff;

    public HeroController(HeroView heroView) => _heroView = heroView;

    public StaffView? EquipedStaff => _equipedStaff;

    /// <summary>Where his spells leave from: the tip of the staff in his hand, or none without one.</summary>
    public Transform? ShootPoint => _equipedStaff?.ShootPoint;

    public void Initialize()
    {
        if (_heroView.WeaponPosTr.GameObject.GetComponentInChildren<StaffView>(includeInactive: true) is { } staff) Equip(staff);
    }

    /// <summary>The staff snaps into his hand.</summary>
    public void Equip(StaffView staff)
    {
        _equipedStaff = staff;
        staff.Transform.SetParent(_heroView.WeaponPosTr, worldPositionStays: false);
    }
}
