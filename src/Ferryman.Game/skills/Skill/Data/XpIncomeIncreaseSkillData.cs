namespace Ferryman.Game.Skill;

public class XpIncomeIncreaseSkillData : AIncreaseSkillData
{
    /// <summary>The share of a gain added to it: a tenth a level with the factor 1.</summary>
    public override float GetIncrease(int level) => Increase * level * 0.1f;
}
