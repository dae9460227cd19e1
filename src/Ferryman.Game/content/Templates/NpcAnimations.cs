using Ferryman.Engine.Animation;
using Ferryman.Game.Core;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// How each kind of monster moves its picture. Waiting it hovers in place, chasing it beats its
/// wings (or sways) faster; an attack thrusts it forward, a hit makes it flinch and a death tips it
/// over and drops it towards the water. Motions are in world units, so each size has its own set.
/// </summary>
public static class NpcAnimations
{
    public const string Idle = "Idle", Move = "Move", Attack = "Attack", Hit = "Hit", Die = "Die";

    /// <summary>The way a kind holds itself in the air or on the ground.</summary>
    public enum Gait
    {
        /// <summary>Quick wing beats: bats and crows.</summary>
        Flap,
        /// <summary>A slow wavering drift: ghosts.</summary>
        Hover,
        /// <summary>Slow, heavy wing beats: the great beasts.</summary>
        Glide,
        /// <summary>A looming float that breathes: the demon.</summary>
        Float,
        /// <summary>A trot along the bank.</summary>
        Walk,
    }

    /// <summary>A new set of states for a picture <paramref name="size"/> world units wide, drawn looking <paramref name="artFacing"/>.</summary>
    public static AnimatorController Create(string name, Gait gait, float size, Direction artFacing) => Machine(name,
        new AnimationState(Idle) { Motions = Waiting(gait, size) },
        new AnimationState(Move) { Motions = Moving(gait, size) },
        new AnimationState(Attack)
        {
            Loop = false,
            Motions =
            [
                // Forward is the way the picture looks: a lunge away from the foe would read as a flinch.
                new LungeMotion { Amplitude = 0.45f * size, Length = 0.4f, Direction = new Vector2(artFacing == Direction.Left ? -1f : 1f, -0.15f) },
                new SquashMotion { Amplitude = 0.08f, Frequency = 2.5f, Length = 0.4f, Planted = false },
            ],
        },
        new AnimationState(Hit)
        {
            Loop = false,
            Motions = [new ShakeMotion { Amplitude = 0.07f * size, Length = 0.25f }, new SquashMotion { Amplitude = 0.12f, Frequency = 4f, Length = 0.25f, Planted = false }],
        },
        new AnimationState(Die)
        {
            Loop = false,
            Motions =
            [
                new ShakeMotion { Amplitude = 0.1f * size, Length = 0.3f },
                new FallMotion { Delay = 0.2f, Length = 0.8f, Angle = 110f, Amplitude = gait == Gait.Walk ? 0.1f * size : 0.7f * size, Fade = false },
            ],
        });

    /// <summary>
    /// The states named <see cref="Idle"/>, <see cref="Move"/>, <see cref="Attack"/>, <see cref="Hit"/> and
    /// <see cref="Die"/>, wired as every monster's are: moving or waiting by the NPC's move flag, an
    /// attack and a flinch played through once at their triggers, and the death from anywhere.
    /// </summary>
    public static AnimatorController Machine(string name, AnimationState idle, AnimationState move, AnimationState attack, AnimationState hit, AnimationState die) =>
        new AnimatorController(name)
        .AddState(idle)
        .AddState(move)
        .AddState(attack)
        .AddState(hit)
        .AddState(die)
        .AddBool(NpcView.MoveBool)
        .AddBool(NpcView.DieBool)
        .AddTrigger(NpcView.AttackTrigger)
        .AddTrigger(NpcView.HitTrigger)
        .AddTransition(Idle, Move, AnimatorCondition.Bool(NpcView.MoveBool, true))
        .AddTransition(Move, Idle, AnimatorCondition.Bool(NpcView.MoveBool, false))
        .AddTransition(Idle, Attack, AnimatorCondition.Trigger(NpcView.AttackTrigger))
        .AddTransition(Move, Attack, AnimatorCondition.Trigger(NpcView.AttackTrigger))
        .AddExitTransition(Attack)
        .AddTransition(Idle, Hit, AnimatorCondition.Trigger(NpcView.HitTrigger))
        .AddTransition(Move, Hit, AnimatorCondition.Trigger(NpcView.HitTrigger))
        .AddTransition(Attack, Hit, AnimatorCondition.Trigger(NpcView.HitTrigger))
        .AddExitTransition(Hit)
        // Only the death leaves from anywhere: nothing interrupts it, and it never restarts.
        .AddAnyStateTransition(Die, AnimatorCondition.Bool(NpcView.DieBool, true));

    public static FlapMotion Beat(float amplitude, float frequency, float length) => new() { Amplitude = amplitude, Frequency = frequency, Length = length };

    public static BobMotion Bob(float amplitude, float frequency, float length) => new() { Amplitude = amplitude, Frequency = frequency, Length = length };

    // Each loop lasts a whole number of every motion's cycles, so that it runs on without a seam.
    private static ProceduralMotion[] Waiting(Gait gait, float size) => gait switch
    {
        Gait.Flap => [Beat(0.28f, 3f, 1f), Bob(0.06f * size, 1f, 1f)],
        Gait.Hover => [Bob(0.1f * size, 0.5f, 2f), Beat(0.06f, 1f, 2f)],
        Gait.Glide => [Beat(0.16f, 1f, 2f), Bob(0.05f * size, 0.5f, 2f)],
        Gait.Float => [Bob(0.05f * size, 0.4f, 2.5f), Beat(0.04f, 0.4f, 2.5f)],
        _ => [Beat(0.03f, 0.5f, 2f)],
    };

    private static ProceduralMotion[] Moving(Gait gait, float size) => gait switch
    {
        Gait.Flap => [Beat(0.34f, 6f, 0.5f), Bob(0.04f * size, 2f, 0.5f)],
        Gait.Hover => [Bob(0.07f * size, 1f, 1f), Beat(0.08f, 2f, 1f)],
        Gait.Glide => [Beat(0.2f, 1.6f, 1.25f), Bob(0.06f * size, 0.8f, 1.25f)],
        Gait.Float => [Bob(0.07f * size, 0.5f, 2f), Beat(0.05f, 0.5f, 2f)],
        _ => [Bob(0.05f * size, 2.5f, 0.4f), new SquashMotion { Amplitude = 0.06f, Frequency = 2.5f, Length = 0.4f }],
    };
}
