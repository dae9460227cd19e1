namespace Ferryman.Game.Skill;

public class StoneSkillData : ShootProjectileSkillData
{
    public override OrderedDictionary<string, float> getDescData(int level)
    {
        var data = base.getDescData(level);
        data.Add("FragmentsCnt", GetFragmentsCnt(level));
        return data;
    }

    /// <summary>The pieces the stone breaks into: two more per level.</summary>
    public int GetFragmentsCnt(int level) => 2 * level + 1;
}
