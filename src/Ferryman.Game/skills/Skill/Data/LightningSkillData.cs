/*
 * Keeps the attack record's damage, period and mana formulas unchanged.
 */
namespace Ferryman.Game.Skill;

public class LightningSkillData : AttackSkillData
{
}
