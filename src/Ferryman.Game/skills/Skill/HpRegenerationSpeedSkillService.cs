/*
 * Adds to the hero's regeneration through the RegenerationFilter of his health, which the
 * constructor hands to AFilterSkillService.
 */
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Skill;

/// <summary>The hero regains more hit points per regeneration period.</summary>
public sealed class HpRegenerationSpeedSkillService : AFilterSkillService<HpRegenerationSpeedSkillData, float>
{
    public HpRegenerationSpeedSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, HelthableController heroHealth)
        : base(sets, skillDataStaticRepository, heroHealth.RegenerationFilter)
    {
    }

    /// <summary>
    /// A flat amount on top of what earlier modifiers left; origin plays no part, unlike in
    /// MaxHpSkillService, which adds a share of it.
    /// </summary>
    protected override float Modify(float value, float origin) => value + _data.GetRegenerationIncrease(Level);
}
