/*
 * Chains this hint to the PassengerTap step and then to a wait of game time. Start either
 * subscribes to that step's OnPassed or goes straight to Begin, and both ways reach Show through
 * the prompter's delay. Show gives the message, adds the hand if it can, and records the step.
 */
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.Harbor;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tutorial;

/// <summary>In the harbor, a while after the soul was tapped: the hand taps the button that sets out on the voyage.</summary>
public sealed class TutorialStepService_Harbor_GoIntoDungeon : ATutorialStepService
{
    public const string MsgKey = "GoIntoDungeonTap";

    private static readonly float _waitBeforeShow = 10f;

    private readonly TutorialModel _tutorialModel;
    private readonly TutorialPrompter _prompter;
    private readonly UiStaticRepository _uiStaticRepository;

    public TutorialStepService_Harbor_GoIntoDungeon(TutorialModel tutorialModel, TutorialStep tutorialStep, TutorialPrompter prompter,
        UiStaticRepository uiStaticRepository) : base(tutorialModel, tutorialStep)
    {
        _tutorialModel = tutorialModel;
        _prompter = prompter;
        _uiStaticRepository = uiStaticRepository;
    }

    public override void Start(TutorialController tutorialController)
    {
        // With all steps forced, a PassengerTap already saved as passed still starts the wait at
        // once, without listening to its service.
        if (_tutorialModel.IsStepPassed(TutorialStep.PassengerTap) || tutorialController.GetStep(TutorialStep.PassengerTap) is not { } passengerTap)
        {
            Begin();
            return;
        }
        passengerTap.OnPassed += Begin;
    }

    private void Begin() => _prompter.After(_waitBeforeShow, Show);

    private void Show()
    {
        _prompter.ShowMsg(MsgKey);
        if (_uiStaticRepository.Find<GoInDungeonBtn>() is { IsDestroyed: false } button && _prompter.CreateHand() is { } hand)
        {
            var rt = RectTransform.Of(button.GameObject);
            // The bounds are read next, so the layout must be resolved for the tap to hit the
            // button's centre.
            rt.ResolveNow();
            hand.TapScreen(rt.GetScreenBounds().Center).OnComplete(() => hand.Die(DeathReason.Natural));
        }
        // Reached without a button or hand too: the message alone counts as the hint.
        SetPassed();
    }
}
