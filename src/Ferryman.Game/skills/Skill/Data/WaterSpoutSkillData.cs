/*
 * Adds no member to ShootRandMoverSkillData; the type only sets this skill's data apart from the
 * others that share that base.
 */
namespace Ferryman.Game.Skill;

public class WaterSpoutSkillData : ShootRandMoverSkillData
{
}
