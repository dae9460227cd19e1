using Ferryman.Game.Soul;

namespace Ferryman.Game.Skill;

/// <summary>Souls fly to the hero from further away: the collector's circle grows from the radius it had when the skill was learned.</summary>
public sealed class SoulCollectionRadiusIncreaseSkillService : APassiveSkillService<SoulCollectionRadiusIncreaseSkillData>
{
    private readonly SoulCollectorView _soulCollector;
    private readonly float _radiusOrigin;

    public SoulCollectionRadiusIncreaseSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SoulCollectorView soulCollector)
        : base(sets, skillDataStaticRepository)
    {
        _soulCollector = soulCollector;
        _radiusOrigin = soulCollector.Radius;
        SetRadius();
    }

    public override void LevelUp()
    {
        base.LevelUp();
        SetRadius();
    }

    private void SetRadius() => _soulCollector.SetRadius(_radiusOrigin + _data.GetIncrease(Level));
}
