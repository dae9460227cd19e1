namespace Ferryman.Game.Skill;

/// <summary>What the level-up offer asks of the hero's skills.</summary>
public interface ISkillSet
{
    bool IsSkillLearned(SkillType skillType);

    bool CanLearnSkill(SkillData skillData);
}
