using Ferryman.Game.Core;

namespace Ferryman.Game.Skill;

/// <summary>Every skill's record, by skill type; the authored order is the order the level-up offer walks.</summary>
public sealed class SkillDataStaticRepository : ScriptableRepository<SkillType, SkillData>
{
    public SkillDataStaticRepository(IEnumerable<SkillData> items) : base(items) { }

    public override bool IsEqual(SkillType type, SkillData checkElement) => checkElement.SkillType == type;
}
