/*
 * Caps the enemy level that can be raised at the skill's own level, so level 3 gives 3, and lists
 * it after the mana cost.
 */
namespace Ferryman.Game.Skill;

public class NecromantSkillData : SkillData
{
    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("MaxResurectLevel", GetMaxResurectLevel(level));
        return data;
    }

    /// <summary>The highest enemy level the skill raises.</summary>
    public int GetMaxResurectLevel(int level) => level;
}
