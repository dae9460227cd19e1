using Ferryman.Game.Xp;

namespace Ferryman.Game.Skill;

/// <summary>Every experience gain of the voyage grows by a share of it, in whole points (halves to even).</summary>
public sealed class XpIncomeIncreaseSkillService : AFilterSkillService<XpIncomeIncreaseSkillData, int>
{
    public XpIncomeIncreaseSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, XpService xpService)
        : base(sets, skillDataStaticRepository, xpService.AddXpFilter)
    {
    }

    protected override int Modify(int value, int origin)
    {
        // Formed in single precision before rounding: a tenth of 25 is 2.5 and gives 2.
        float increase = _data.GetIncrease(Level) * origin;
        return value + (int)MathF.Round(increase, MidpointRounding.ToEven);
    }
}
