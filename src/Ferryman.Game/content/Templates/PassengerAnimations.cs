/*
 * Builds the two-state animator that PassengerTemplate puts on a soul's body, made on first use
 * and then shared, with one bool parameter switching between waiting and walking.
 */
using Ferryman.Engine.Animation;
using Ferryman.Game.Passenger;

namespace Ferryman.Game.Content;

/// <summary>A soul hovers, rising and sinking slowly; walking, he bobs quicker and sways a little.</summary>
public static class PassengerAnimations
{
    public const string Idle = "Idle", Move = "Move";

    private static readonly Lazy<AnimatorController> s_controller = new(Create);

    public static AnimatorController Controller => s_controller.Value;

    /// <summary>
    /// Length times Frequency is a whole number of cycles, so each loop ends where it began: 2 x
    /// 0.5 = 1 waiting, 1.25 x 1.6 = 2 walking; change the two together.
    /// </summary>
    private static AnimatorController Create() => new AnimatorController("Passenger")
        .AddState(new AnimationState(Idle) { Motions = [new BobMotion { Amplitude = 0.05f, Frequency = 0.5f, Length = 2f }] })
        .AddState(new AnimationState(Move)
        {
            Motions =
            [
                new BobMotion { Amplitude = 0.06f, Frequency = 1.6f, Length = 1.25f },
                new SquashMotion { Amplitude = 0.035f, Frequency = 1.6f, Length = 1.25f },
            ],
        })
        .AddBool(PassengerMoveService.MoveBool)
        .AddTransition(Idle, Move, AnimatorCondition.Bool(PassengerMoveService.MoveBool, true))
        .AddTransition(Move, Idle, AnimatorCondition.Bool(PassengerMoveService.MoveBool, false));
}
