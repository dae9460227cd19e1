using Ferryman.Game.Mage;

namespace Ferryman.Game.Skill;

/// <summary>Every cost the hero's mana pays is lower by a share of it, never below a twentieth of it.</summary>
public sealed class SpellsCostReducerSkillService : AFilterSkillService<SpellsCostReducerSkillData, float>
{
    /// <summary>The share of a cost that no reduction takes off.</summary>
    public const float MinCostShare = 0.05f;

    public SpellsCostReducerSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, MageController mage)
        : base(sets, skillDataStaticRepository, mage.ManaCostFilter)
    {
    }

    protected override float Modify(float value, float origin) => CutDownTo(value, _data.GetCostReduce(Level) * origin, MinCostShare * origin);
}
