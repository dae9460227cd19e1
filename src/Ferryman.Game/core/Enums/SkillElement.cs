namespace Ferryman.Game.Skill;

/// <summary>Groups skills in the level-up offer.</summary>
public enum SkillElement
{
    Undefined = 0,
    Fire = 10,
    Water = 11,
    Earth = 12,
    Air = 13,
    Astral = 14,
    /// <summary>The passive stat skills.</summary>
    Stats = 20,
}
