/*
 * Adds to the mage's mana regeneration through its RegenerationFilter, which the constructor hands
 * to AFilterSkillService.
 */
using Ferryman.Game.Mage;

namespace Ferryman.Game.Skill;

/// <summary>The hero regains more mana per second.</summary>
public sealed class ManaRegenerationSpeedSkillService : AFilterSkillService<ManaRegenerationSpeedSkillData, float>
{
    public ManaRegenerationSpeedSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, MageController mage)
        : base(sets, skillDataStaticRepository, mage.RegenerationFilter)
    {
    }

    /// <summary>
    /// A flat amount for the current level, added to what earlier modifiers left; the unmodified
    /// origin is not used.
    /// </summary>
    protected override float Modify(float value, float origin) => value + _data.GetManaRegenerationIncrease(Level);
}
