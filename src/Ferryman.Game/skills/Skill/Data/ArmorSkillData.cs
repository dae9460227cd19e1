namespace Ferryman.Game.Skill;

public class ArmorSkillData : SkillData
{
    /// <summary>The factor of the level in the curve; its bends are set for 1 (above 1.2 level 7 would give less than level 6).</summary>
    public float Armor { get; init; } = 1f;

    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("Armor", GetArmor(level));
        return data;
    }

    /// <summary>What every hit loses: a point a level up to level 6, half a point from level 7 on.</summary>
    public float GetArmor(int level) => level < 7 ? Armor * level : (Armor * level - 8f) * 0.5f + 7f;
}
