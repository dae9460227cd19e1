using Ferryman.Game.Perks;

namespace Ferryman.Game.Content;

/// <summary>
/// The perks' records, in the order the stats screen lists them. The hero has 100 health regained
/// at 5 per 30 seconds and 100 mana regained at 2 a second; a boat drives at a few units a second.
/// <code>
/// perk            per level
/// Healer          +15 health, +3 health per 30 s
/// Sorcerer        +15 mana, +0.5 mana a second
/// ManaFlowMaster  spells 3 % cheaper (to 5 % of their cost at least)
/// Damager         +10 % damage for the first two levels, +5 % after
/// Navigation      +5 % drive, acceleration and steering
/// Carpenter       one more passenger place
/// BeltMaster      one more belt cell
/// Huckster        10 % cheaper items, 5 % more a level after the first (to half price)
/// SoulCollector   +10 % collector radius for the first three levels, +5 % after
/// IceLord         not offered: it has no effect of its own
/// </code>
/// </summary>
public static class PerksData
{
    public static PerksDataStaticRepository Repository() => new(
    [
        new HealerPerkDataModel { PerkType = PerkType.Healer, Icon = "red-heart", Regeneration = 3f, MaxValue = 15f },
        new SorcererPerkDataModel { PerkType = PerkType.Sorcerer, Icon = "crystal-ball", Regeneration = 0.5f, MaxValue = 15f },
        new ManaFlowMasterDataModel { PerkType = PerkType.ManaFlowMaster, Icon = "droplet", ReduceSpellsCost = 0.03f },
        new DamagerPerkDataModel { PerkType = PerkType.Damager, Icon = "crossed-swords", DamageIncrease = 1f },
        new NavigationPerkDataModel { PerkType = PerkType.Navigation, Icon = "anchor", ConstSpeedIncrease = 0.05f, AccelerationIncrease = 0.05f, PaddleSpeedIncrease = 0.05f },
        new CarpenterPerkDataModel { PerkType = PerkType.Carpenter, Icon = "wood" },
        new BeltMasterPerkDataModel { PerkType = PerkType.BeltMaster, Icon = "test-tube" },
        new HucksterPerkDataModel { PerkType = PerkType.Huckster, Icon = "money-bag" },
        new SoulCollectorPerkDataModel { PerkType = PerkType.SoulCollector, Icon = "ghost", RadiusIncrease = 1f },
        new PerkDataModel { PerkType = PerkType.IceLord, Icon = "snowflake", Ignore = true, Desc = "Ice damage; nothing builds its effect" },
    ]);
}
