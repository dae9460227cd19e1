using Ferryman.Game.Skill;

namespace Ferryman.Game.Perks;

/// <summary>Every skill's damage, of any type, grows by a share of its base damage. Only where the hero has skills: on the river.</summary>
public sealed class DamagerPerkService : PerkService
{
    public DamagerPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, SkillFilterService? skillFilterService = null)
        : base(perkModel, perksDataStaticRepository)
    {
        if (skillFilterService is null) return;
        var data = GetData<DamagerPerkDataModel>();
        var filter = skillFilterService.DamageFilter;
        filter.On((value, _, origin) => value + data.GetDamageIncrease(Level) * origin);
        OnLevelUp += filter.SetChanged;
        OnLevelDown += filter.SetChanged;
    }
}
