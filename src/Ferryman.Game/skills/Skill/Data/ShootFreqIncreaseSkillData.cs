namespace Ferryman.Game.Skill;

public class ShootFreqIncreaseSkillData : AIncreaseSkillData
{
    /// <summary>
    /// The share of a period cut off: with the factor 1 a tenth a level up to level 3, a twentieth
    /// from level 4 on. The bend is set for the factor 1.
    /// </summary>
    public override float GetIncrease(int level) => level <= 3 ? Increase * level * 0.1f : (Increase * level - 4f) * 0.5f * 0.1f + 0.4f;
}
