using Ferryman.Game.Core;

namespace Ferryman.Game.Skill;

/// <summary>
/// A skill that tries to trigger once per period: it checks the mana, pays it and, unless the
/// trigger filter holds it back, casts. <see cref="SkillsService"/> ticks it every frame.
/// </summary>
public abstract class AIterativeSkillService : ASkillService
{
    /// <summary>Raised for a period whose trigger conditions failed (not enough mana, no target).</summary>
    public event Action? OnCantTriger;

    /// <summary>Modifiers of the period.</summary>
    public readonly Filter<float> FreqFilter = new();

    /// <summary>The last say on a paid trigger: a modifier that answers false casts the skill some other way.</summary>
    public readonly ActiveFilter<bool, ISkillService> CanTriggerFilter = new();

    protected readonly SkillsManaAbsorberService _manaAbsorber;
    protected readonly TimerableService _timerable;
    protected readonly IterativeSkillData _iterativeData;
    private readonly float _freq;
    private float _time;
    private bool _attempted;

    /// <exception cref="InvalidCastException">The skill's record is not periodic.</exception>
    protected AIterativeSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, SkillsManaAbsorberService manaAbsorber,
        TimerableService timerable) : base(sets, skillDataStaticRepository)
    {
        _manaAbsorber = manaAbsorber;
        _timerable = timerable;
        _iterativeData = (IterativeSkillData)_skillData;
        _freq = _iterativeData.GetFreq(sets.Level);
    }

    /// <summary>Seconds between triggers.</summary>
    public float Freq => FreqFilter.Apply(_freq);

    /// <summary>
    /// The first frame attempts a trigger, then each frame after more than a period has passed.
    /// Whether an attempt is due is kept apart from the elapsed time, so that a paused clock (a
    /// frame time of 0 after an attempt) does not make every paused frame an attempt.
    /// </summary>
    public virtual void Tick()
    {
        if (!_attempted || _time > Freq)
        {
            _attempted = true;
            TryTrigger();
            _time = 0f;
        }
        _time += _timerable.DeltaTime;
    }

    /// <summary>Casts the skill; the mana is paid already.</summary>
    public abstract void Trigger();

    /// <summary>Whether this period may trigger: free, or enough mana for the skill's own cost.</summary>
    protected virtual bool triggerConditions(float cost) => cost <= 0f || _manaAbsorber.IsEnough(this);

    protected virtual void CantTrigger() => OnCantTriger?.Invoke();

    private void TryTrigger()
    {
        var cost = GetManaAbsorbtion();
        // A payment that fails after the check (the cost filters raised the price) casts nothing.
        if (!triggerConditions(cost) || (cost > 0f && !_manaAbsorber.Absorb(this)))
        {
            CantTrigger();
            return;
        }
        if (CanTriggerFilter.Apply(true, this)) Trigger();
    }
}
