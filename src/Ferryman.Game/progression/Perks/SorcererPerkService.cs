using Ferryman.Game.Mage;

namespace Ferryman.Game.Perks;

/// <summary>Raises the hero's maximum mana and its regeneration; mana is refilled when composed and at every level change.</summary>
public sealed class SorcererPerkService : ARegenerationPerkService
{
    public SorcererPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, MageController mageController)
        : base(perkModel, perksDataStaticRepository, Data<SorcererPerkDataModel>(perksDataStaticRepository, perkModel),
            mageController.MaxManaFilter, mageController.RegenerationFilter, mageController.ResetMana)
    {
    }
}
