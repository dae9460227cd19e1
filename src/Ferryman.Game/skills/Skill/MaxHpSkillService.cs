using Ferryman.Game.Helthable;

namespace Ferryman.Game.Skill;

/// <summary>Raises the hero's maximum health by a share of its unraised value; the hit points fill up as they regenerate.</summary>
public sealed class MaxHpSkillService : AFilterSkillService<MaxHpSkillData, float>
{
    public MaxHpSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, HelthableController heroHealth)
        : base(sets, skillDataStaticRepository, heroHealth.MaxHpFilter)
    {
    }

    protected override float Modify(float value, float origin) => value + _data.GetMaxHpIncrease(Level) * origin;
}
