using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Core;
using Ferryman.Game.Passenger;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tutorial;

/// <summary>In the harbor, a while after arriving: the hand taps the cheapest soul still waiting on the pier.</summary>
public sealed class TutorialStepService_Harbor_PassengerTap : ATutorialStepService
{
    public const string MsgKey = "PassengerTap";

    private static readonly float _waitBeforeShow = 3f;
    private static readonly Vector3 TapAbove = new(0f, 0.5f, 0f);

    private readonly TutorialPrompter _prompter;
    private readonly PassengersRepository _passengersRepository;

    public TutorialStepService_Harbor_PassengerTap(TutorialModel tutorialModel, TutorialStep tutorialStep, TutorialPrompter prompter,
        PassengersRepository passengersRepository) : base(tutorialModel, tutorialStep)
    {
        _prompter = prompter;
        _passengersRepository = passengersRepository;
    }

    public override void Start(TutorialController tutorialController) => _prompter.After(_waitBeforeShow, Show);

    private void Show()
    {
        // Without a soul to tap the hint would point at nothing: it waits for a visit with souls.
        if (Cheapest() is not { } passenger)
        {
            Log.Debug("Something is reeeeeealy not ok here at TutorialStepService_Harbor_PassengerTap");
            return;
        }
        _prompter.ShowMsg(MsgKey);
        if (_prompter.CreateHand() is { } hand) hand.TapWorld(passenger.Transform.Position + TapAbove).OnComplete(() => hand.Die(DeathReason.Natural));
        SetPassed();
    }

    /// <summary>The soul with the lowest fare among those still waiting, the first found on a tie: one already aboard needs no tap.</summary>
    private PassengerController? Cheapest()
    {
        PassengerController? cheapest = null;
        foreach (var passenger in _passengersRepository.Items)
        {
            if (passenger.IsDead || passenger.IsOnBoard || passenger.IsRejected) continue;
            if (cheapest is null || passenger.Money < cheapest.Money) cheapest = passenger;
        }
        return cheapest;
    }
}
