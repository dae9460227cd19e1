using Ferryman.Game.Helthable;

namespace Ferryman.Game.Perks;

/// <summary>Raises the hero's maximum health and its regeneration; health is refilled when composed and at every level change.</summary>
public sealed class HealerPerkService : ARegenerationPerkService
{
    public HealerPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, HelthableController helthableController)
        : base(perkModel, perksDataStaticRepository, Data<HealerPerkDataModel>(perksDataStaticRepository, perkModel),
            helthableController.MaxHpFilter, helthableController.RegenerationFilter, helthableController.ResetHp)
    {
    }
}
