namespace Ferryman.Game.Skill;

/// <summary>What every skill of the hero is: a level that only rises and a mana cost per trigger.</summary>
public interface ISkillService
{
    ASkillService.Settings Sets { get; }

    /// <summary>Raises the level by one.</summary>
    void LevelUp();

    /// <summary>The mana one trigger costs at the current level, after the skill's own filter.</summary>
    float GetManaAbsorbtion();

    /// <summary>Whether a trigger costs anything.</summary>
    bool ManaAbsorbable { get; }
}
