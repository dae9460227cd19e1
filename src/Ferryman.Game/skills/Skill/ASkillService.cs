using Ferryman.Game.Core;

namespace Ferryman.Game.Skill;

/// <summary>
/// The base of every skill: its settings, its record and its level. A plain skill reacts to
/// events; the periodic ones derive from <see cref="AIterativeSkillService"/>.
/// </summary>
public abstract class ASkillService : ISkillService
{
    /// <summary>Raised with the new level.</summary>
    public event Action<int>? OnLevelUp;

    /// <summary>Modifiers of this skill's own cost per trigger.</summary>
    public readonly Filter<float> ManaAbsorbtionFilter = new();

    protected readonly Settings _sets;
    protected readonly SkillData _skillData;

    /// <exception cref="InvalidOperationException">The repository has no record of the skill.</exception>
    protected ASkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository)
    {
        _sets = sets;
        _skillData = skillDataStaticRepository.Get(sets.SkillType)
            ?? throw new InvalidOperationException($"The skill {sets.SkillType} has no record.");
    }

    public virtual Settings Sets => _sets;
    public SkillType SkillType => _sets.SkillType;
    public SkillElement SkillElement => _skillData.SkillElement;
    public int Level => _sets.Level;
    public SkillData SkillData => _skillData;

    public virtual bool ManaAbsorbable => GetManaAbsorbtion() > 0f;

    public virtual void LevelUp()
    {
        _sets.Level++;
        OnLevelUp?.Invoke(_sets.Level);
    }

    public virtual float GetManaAbsorbtion() => ManaAbsorbtionFilter.Apply(_skillData.GetManaCost(_sets.Level));

    public override string ToString() => $"{GetType().Name} L{Level}";

    /// <summary>What a skill is created with.</summary>
    public sealed class Settings
    {
        public SkillType SkillType;
        public int Level = 1;
    }
}
