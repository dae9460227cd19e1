/*
 * Waits for a skill to be learned, then for a delay of game time, before showing how to steer.
 * Start subscribes to the hero's skills service, the handler swaps that subscription for the
 * prompter's timer, and Show plays the message and the hand's drag. Without a skills service
 * nothing is subscribed, so the step stays unpassed.
 */
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Skill;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tutorial;

/// <summary>On the river, a while after the first skill was chosen: the hand drags up and down over the water ahead of the boat.</summary>
public sealed class TutorialStepService_InDungeon_Move : ATutorialStepService, IDisposable
{
    public const string MsgKey = "InDungeonMoveMsg";

    private static readonly float _waitBeforeShow = 3f;
    private static readonly float _moveRange = 64f;

    // On the open water in front of the boat, clear of Charon and his passengers.
    private static readonly Vector3 DragAt = new(3f, 0f, 0f);

    private readonly TutorialPrompter _prompter;
    private readonly CharonView _charonView;
    private readonly SkillsService? _skillsService;

    public TutorialStepService_InDungeon_Move(TutorialModel tutorialModel, TutorialStep tutorialStep, TutorialPrompter prompter, CharonView charonView)
        : base(tutorialModel, tutorialStep)
    {
        _prompter = prompter;
        _charonView = charonView;
        _skillsService = charonView.Controller.GetService<SkillsService>();
    }

    public override void Start(TutorialController tutorialController)
    {
        if (_skillsService is not null) _skillsService.OnSkillLearned += SkillsService_OnSkillLearned;
    }

    /// <summary>
    /// Serves both the handler and outside disposal; removing a handler that is already gone does
    /// nothing, so repeated calls are harmless.
    /// </summary>
    public void Dispose()
    {
        if (_skillsService is not null) _skillsService.OnSkillLearned -= SkillsService_OnSkillLearned;
    }

    private void SkillsService_OnSkillLearned(ISkillService skill)
    {
        // Unsubscribing first keeps a second skill from starting another wait and showing the hint
        // twice.
        Dispose();
        _prompter.After(_waitBeforeShow, Show);
    }

    private void Show()
    {
        _prompter.ShowMsg(MsgKey);
        if (_prompter.CreateHand() is { } hand)
        {
            if (!_charonView.IsDestroyed) hand.PlaceAtWorld(_charonView.Transform.Position + DragAt);
            // Read after the hand is placed, since the drag is measured from there: a y of 100
            // goes to 164 and back to 100.
            var y = RectTransform.Of(hand.GameObject).AnchoredPosition.Y;
            // The steps run one after another between press and release, and the hand is removed
            // only when the last has finished.
            Tweens.Of(hand.World).Sequence()
                .Append(hand.PointerDown())
                .Append(hand.MoveY(y + _moveRange, 1f))
                .Append(hand.MoveY(y, 2f))
                .Append(hand.PointerUp())
                .SetLink(hand.GameObject)
                .OnComplete(() => hand.Die(DeathReason.Natural));
        }
        // Doesn't wait for the drag to end, and counts the step even when no hand could be made.
        SetPassed();
    }
}
