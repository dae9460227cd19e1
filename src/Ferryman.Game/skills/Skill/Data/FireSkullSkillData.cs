/*
 * Inherits the projectile record's formulas and defaults unchanged, under a type of its own.
 */
namespace Ferryman.Game.Skill;

public class FireSkullSkillData : ShootProjectileSkillData
{
}
