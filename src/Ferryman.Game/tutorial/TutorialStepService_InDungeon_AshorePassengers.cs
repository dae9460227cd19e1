using Ferryman.Engine.Tweening;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Error;
using Ferryman.Game.Passenger;
using Ferryman.Game.Pointer;
using Ferryman.Game.Skill;

namespace Ferryman.Game.Tutorial;

/// <summary>
/// On a voyage with passengers: once the first skill is chosen, the first arrow to a dock someone
/// aboard can land at swells and a message tells what it is for. An arrow that came before the
/// choice gets the hint a while after it, if it is still there. After the first landing no new
/// arrow brings the hint in that voyage; once shown, it is never shown again.
/// </summary>
public sealed class TutorialStepService_InDungeon_AshorePassengers : ATutorialStepService, IDisposable
{
    public const string MsgKey = "AshorePassengers";

    private static readonly float _waitBeforeShow = 2f;
    private const float SwellScale = 2f, SwellTime = 2f;

    private readonly TutorialPrompter _prompter;
    private readonly SkillsService? _skillsService;
    private readonly CharonBoatService? _boatService;
    private readonly CharonDockPointerService? _dockPointerService;
    private bool _firstSkillLearned;
    private PointerView? _pointerAfterFirstSkill;

    public TutorialStepService_InDungeon_AshorePassengers(TutorialModel tutorialModel, TutorialStep tutorialStep, TutorialPrompter prompter,
        CharonView charonView) : base(tutorialModel, tutorialStep)
    {
        _prompter = prompter;
        _skillsService = charonView.Controller.GetService<SkillsService>();
        _boatService = charonView.Controller.GetService<CharonBoatService>();
        _dockPointerService = charonView.Controller.GetService<CharonDockPointerService>();
    }

    public override void Start(TutorialController tutorialController)
    {
        // Nobody to land: the step waits for a voyage with passengers.
        if (_skillsService is null || _boatService is null || _dockPointerService is null || !_boatService.HavePassengers) return;
        _skillsService.OnSkillLearned += SkillsService_OnSkillLearned;
        _dockPointerService.OnPointerCreated += DockPointerService_OnPointerCreated;
        _boatService.OnPassengerAshored += BoatService_OnPassengerAshored;
    }

    public void Dispose()
    {
        StopListeningToSkills();
        StopListeningToPointers();
    }

    private void SkillsService_OnSkillLearned(ISkillService skill)
    {
        _firstSkillLearned = true;
        StopListeningToSkills();
        if (_pointerAfterFirstSkill is { IsDestroyed: false } pointer) _prompter.After(_waitBeforeShow, () => ShowHint(pointer));
        _pointerAfterFirstSkill = null;
    }

    private void DockPointerService_OnPointerCreated(PointerView pointer)
    {
        if (_firstSkillLearned) ShowHint(pointer);
        else _pointerAfterFirstSkill = pointer;
    }

    private void BoatService_OnPassengerAshored(DockController dock, PassengerController passenger) => StopListeningToPointers();

    private void ShowHint(PointerView pointer)
    {
        // The arrow may have gone during the wait (its dock left behind); a later one brings the hint.
        if (pointer.IsDestroyed) return;
        Dispose();
        _prompter.ShowMsg(MsgKey, ErrorType.Undefined);
        var scale = pointer.Transform.LocalScale;
        Tweens.Of(pointer.World).Sequence()
            .Append(pointer.Transform.TweenScale(scale * SwellScale, SwellTime))
            .Append(pointer.Transform.TweenScale(scale, SwellTime))
            .SetLink(pointer.GameObject);
        SetPassed();
    }

    private void StopListeningToSkills()
    {
        if (_skillsService is not null) _skillsService.OnSkillLearned -= SkillsService_OnSkillLearned;
    }

    private void StopListeningToPointers()
    {
        if (_dockPointerService is not null) _dockPointerService.OnPointerCreated -= DockPointerService_OnPointerCreated;
        if (_boatService is not null) _boatService.OnPassengerAshored -= BoatService_OnPassengerAshored;
    }
}
