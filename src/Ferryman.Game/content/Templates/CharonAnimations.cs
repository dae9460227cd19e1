using Ferryman.Engine.Animation;
using Ferryman.Game.Charon;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Charon's body: he sways gently with the boat; while he casts he thrusts the staff forward again
/// and again; when he dies he shudders, then slumps forward over his staff and stays there.
/// </summary>
public static class CharonAnimations
{
    public const string Idle = "Idle", Attack = "Attack", Die = "Die";

    private static readonly Lazy<AnimatorController> s_controller = new(Create);

    public static AnimatorController Controller => s_controller.Value;

    private static AnimatorController Create() => new AnimatorController("Charon")
        .AddState(new AnimationState(Idle) { Motions = [new BobMotion { Amplitude = 0.025f, Frequency = 0.45f, Length = 1f / 0.45f }] })
        .AddState(new AnimationState(Attack)
        {
            Motions =
            [
                new LungeMotion { Amplitude = 0.2f, Length = 0.42f, Direction = new Vector2(1f, 0.3f) },
                new SquashMotion { Amplitude = 0.06f, Frequency = 4f, Length = 0.42f },
            ],
            Length = 0.6f,
        })
        .AddState(new AnimationState(Die)
        {
            Loop = false,
            Motions =
            [
                new ShakeMotion { Amplitude = 0.06f, Length = 0.35f },
                new FallMotion { Delay = 0.3f, Length = 0.9f, Angle = -42f, Amplitude = -0.12f, Fade = false },
            ],
        })
        .AddBool(CharonView.AttackBool)
        .AddTrigger(CharonView.DieTrigger)
        .AddTransition(Idle, Attack, AnimatorCondition.Bool(CharonView.AttackBool, true))
        .AddTransition(Attack, Idle, AnimatorCondition.Bool(CharonView.AttackBool, false))
        .AddAnyStateTransition(Die, AnimatorCondition.Trigger(CharonView.DieTrigger));
}
