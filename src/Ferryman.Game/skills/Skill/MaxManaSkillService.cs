using Ferryman.Game.Mage;

namespace Ferryman.Game.Skill;

/// <summary>Raises the hero's maximum mana by a share of its unraised value; the mana fills up as it regenerates.</summary>
public sealed class MaxManaSkillService : AFilterSkillService<MaxManaSkillData, float>
{
    public MaxManaSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, MageController mage)
        : base(sets, skillDataStaticRepository, mage.MaxManaFilter)
    {
    }

    protected override float Modify(float value, float origin) => value + _data.GetMaxManaIncrease(Level) * origin;
}
