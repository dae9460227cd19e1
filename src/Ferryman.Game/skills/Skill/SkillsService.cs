using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Sfx;
using Ferryman.Game.Xp;

namespace Ferryman.Game.Skill;

/// <summary>
/// The hero's skills for one voyage, in the order first learned. It starts empty, asks for a first
/// skill, and at every level-up of the voyage offers one more pick; each level gets its own pick,
/// offered one after another. It ticks the skills, and not while the hero is dead.
/// </summary>
public sealed class SkillsService : IService, ISkillSet, IInitializable, ITickable, ILateTickable, IDisposable
{
    public event Action<ISkillService>? OnSkillLearned;
    public event Action<ISkillService>? OnSkillAdded;
    public event Action<ISkillService>? OnSkillLevelUp;

    private readonly List<ISkillService> _skills = new();
    private readonly List<AIterativeSkillService> _tickables = new();
    private readonly List<ILateTickSkill> _lateTickables = new();
    private readonly SkillServiceFactory _factory;
    private readonly SkillDataStaticRepository _skillDataStaticRepository;
    private readonly XpService _xpService;
    private readonly IDeathController _deathController;
    private readonly SfxController _sfxController;
    private readonly SkillOfferDraw _offerDraw;
    private readonly Lazy<ISkillChoiceDialogs>? _dialogs;
    private bool _firstSkillPending;
    private int _offersPending;
    private bool _isChoosing;

    /// <param name="dialogs">Found when first needed, so that the dialogs may reach this service through the hero; none in a voyage without them.</param>
    public SkillsService(SkillServiceFactory factory, SkillDataStaticRepository skillDataStaticRepository, XpService xpService,
        IDeathController deathController, SfxController sfxController, GameRandom random, Lazy<ISkillChoiceDialogs>? dialogs = null)
    {
        _factory = factory;
        _skillDataStaticRepository = skillDataStaticRepository;
        _xpService = xpService;
        _deathController = deathController;
        _sfxController = sfxController;
        _offerDraw = new SkillOfferDraw(random);
        _dialogs = dialogs;
    }

    public IReadOnlyList<ISkillService> Skills => _skills;

    /// <summary>Level-ups whose pick has not been offered yet.</summary>
    public int OffersPending => _offersPending;

    public void Initialize()
    {
        _xpService.OnLevelUp += XpService_OnLevelUp;
        _firstSkillPending = true;
    }

    public void Dispose() => _xpService.OnLevelUp -= XpService_OnLevelUp;

    public void Tick()
    {
        if (_deathController.IsDead) return;
        if (!_isChoosing) OfferNextPick();
        foreach (var skill in _tickables) skill.Tick();
    }

    public void LateTick()
    {
        if (_deathController.IsDead) return;
        foreach (var skill in _lateTickables) skill.LateTick();
    }

    /// <summary>Adds the skill at level 1, or raises the held one a level; either answers the open pick.</summary>
    public void LearnSkill(SkillType skillType)
    {
        _isChoosing = false;
        if (Find(skillType) is { } held)
        {
            held.LevelUp();
            OnSkillLevelUp?.Invoke(held);
            OnSkillLearned?.Invoke(held);
            return;
        }
        if (!_skillDataStaticRepository.Has(skillType) || _factory.Create(new ASkillService.Settings { SkillType = skillType }) is not { } skill)
        {
            Log.Warning($"The skill {skillType} cannot be learned: it has no record or no service.");
            return;
        }
        _skills.Add(skill);
        if (skill is AIterativeSkillService tickable) _tickables.Add(tickable);
        if (skill is ILateTickSkill lateTickable) _lateTickables.Add(lateTickable);
        OnSkillAdded?.Invoke(skill);
        OnSkillLearned?.Invoke(skill);
    }

    public int GetSkillLevel(SkillType skillType) => Find(skillType)?.Sets.Level ?? 0;

    public bool IsSkillLearned(SkillType skillType) => Find(skillType) is not null;

    public int GetElementPoints(SkillElement skillElement)
    {
        var points = 0;
        foreach (var skill in _skills)
            if (_skillDataStaticRepository.Get(skill.Sets.SkillType) is { } data && data.SkillElement == skillElement) points += skill.Sets.Level;
        return points;
    }

    public bool CanLearnSkill(SkillType skillType) => _skillDataStaticRepository.Get(skillType) is { } data && CanLearnSkill(data);

    public bool CanLearnSkill(SkillData skillData) => _xpService.Level >= skillData.MinElementLevel;

    public void GoSkills(Action<ISkillService> callback)
    {
        foreach (var skill in _skills) callback(skill);
    }

    /// <summary>The level-up offer: new skills first, then further levels of held ones.</summary>
    public SkillType[] GetNewSkillsForSelect() => _offerDraw.Draw(_skillDataStaticRepository.Items, this);

    private void XpService_OnLevelUp(int level)
    {
        _sfxController.Play(SfxType.LevelUp);
        _offersPending++;
    }

    /// <summary>
    /// One pick at a time, from the frame after the last one was made (its dialog has closed by
    /// then): the first skill, then one per level gained, however many one gain brought.
    /// </summary>
    private void OfferNextPick()
    {
        if (_firstSkillPending)
        {
            _firstSkillPending = false;
            _isChoosing = _dialogs?.Value.ShowFirstSkill() ?? false;
        }
        else if (_offersPending > 0)
        {
            _offersPending--;
            _isChoosing = _dialogs?.Value.ShowNewSkills() ?? false;
        }
    }

    private ISkillService? Find(SkillType skillType)
    {
        foreach (var skill in _skills)
            if (skill.Sets.SkillType == skillType) return skill;
        return null;
    }
}
