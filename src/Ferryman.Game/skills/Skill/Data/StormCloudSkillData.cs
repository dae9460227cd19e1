/*
 * Gives this skill a data type of its own and adds nothing to ShootRandMoverSkillData, so its
 * values and formulas are the inherited ones.
 */
namespace Ferryman.Game.Skill;

public class StormCloudSkillData : ShootRandMoverSkillData
{
}
