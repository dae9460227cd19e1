using Ferryman.Engine.Animation;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;
using static Ferryman.Game.Content.NpcAnimations;

namespace Ferryman.Game.Content;

/// <summary>
/// A zombie's two kinds of animation. Each part plays the drawings of its weapon's moves
/// (<see cref="ZombiePoses"/>); the figure that holds the parts sways, bobs at each step, leans
/// into a blow, shudders at a hit and falls at its death, all parts together. Both answer the
/// triggers and flags every monster's animation does.
/// </summary>
public static class ZombieAnimations
{
    private static readonly OnceCache<(ZombieBodyPart Part, ZombieWeapon Weapon), AnimatorController> s_parts = new(static key => MakePart(key.Part, key.Weapon));

    /// <summary>The drawings of <paramref name="part"/> holding <paramref name="weapon"/>; made once for all worlds.</summary>
    public static AnimatorController Part(ZombieBodyPart part, ZombieWeapon weapon) => s_parts.Get((part, weapon));

    /// <summary>The motions of the whole figure, <paramref name="size"/> world units tall, looking <paramref name="artFacing"/>.</summary>
    public static AnimatorController Figure(float size, Direction artFacing) => Machine("Zombie",
        new AnimationState(Idle) { Motions = [Beat(0.02f, 0.5f, 2f)] },
        // A bob at each step of the shamble, two to its four drawings.
        new AnimationState(Move) { Motions = [Bob(0.025f * size, 3f, 2f / 3f)] },
        new AnimationState(Attack)
        {
            Loop = false,
            Motions = [new LungeMotion { Amplitude = 0.1f * size, Length = 0.35f, Direction = new Vector2(artFacing == Direction.Left ? -1f : 1f, -0.1f) }],
        },
        new AnimationState(Hit)
        {
            Loop = false,
            Motions = [new ShakeMotion { Amplitude = 0.04f * size, Length = 0.25f }, new SquashMotion { Amplitude = 0.08f, Frequency = 4f, Length = 0.25f, Planted = false }],
        },
        new AnimationState(Die)
        {
            Loop = false,
            Motions = [new ShakeMotion { Amplitude = 0.05f * size, Length = 0.3f }, new FallMotion { Delay = 0.2f, Length = 0.8f, Angle = 95f, Amplitude = 0.15f * size, Fade = false }],
        });

    private static AnimatorController MakePart(ZombieBodyPart part, ZombieWeapon weapon)
    {
        var moves = ZombiePoses.For(weapon);
        AnimationState State(string name, ZombieClip clip, bool loop) =>
            new(name) { Loop = loop, FrameRate = clip.FrameRate, Frames = Array.ConvertAll(clip.Poses, pose => ZombieArt.Part(part, weapon, pose)) };
        return Machine($"Zombie{weapon}{part}", State(Idle, moves.Idle, true), State(Move, moves.Move, true), State(Attack, moves.Attack, false),
            State(Hit, moves.Hit, false), State(Die, moves.Die, false));
    }
}
