using Ferryman.Game.Core;

namespace Ferryman.Game.Skill;

/// <summary>
/// The hero's shooting skills cast more often: each one's period is cut by a share of itself, never
/// below a tenth of it. Shooting skills learned later are cut as well, as the skill's text promises.
/// </summary>
public sealed class ShootFreqIncreaseSkillService : APassiveSkillService<ShootFreqIncreaseSkillData>, IDisposable
{
    /// <summary>The share of a period that no cut takes off.</summary>
    public const float MinFreqShare = 0.1f;

    private readonly List<Filter<float>> _filters = new();
    private readonly SkillsService _skillsService;
    private readonly Func<float, float, float> _shorten;
    private readonly Action<ISkillService> _hook;

    public ShootFreqIncreaseSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsService skillsService)
        : base(sets, skillDataStaticRepository)
    {
        _skillsService = skillsService;
        _shorten = Shorten;
        _hook = Hook;
        skillsService.GoSkills(_hook);
        skillsService.OnSkillAdded += _hook;
    }

    public override void LevelUp()
    {
        base.LevelUp();
        foreach (var filter in _filters) filter.SetChanged();
    }

    public void Dispose()
    {
        _skillsService.OnSkillAdded -= _hook;
        foreach (var filter in _filters) filter.Off(_shorten);
        _filters.Clear();
    }

    private void Hook(ISkillService skill)
    {
        if (skill is not (AIterativeSkillService shooter and IIterativeShootService)) return;
        _filters.Add(shooter.FreqFilter);
        shooter.FreqFilter.On(_shorten);
    }

    private float Shorten(float freq, float origin) => CutDownTo(freq, _data.GetIncrease(Level) * origin, MinFreqShare * origin);
}
