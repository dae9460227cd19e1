namespace Ferryman.Game.Npc;

/// <summary>Whom an NPC chases: enemies inside its pursuit circle, or always the nearest one.</summary>
public sealed class NpcPursuitModel
{
    /// <summary>Radius of the pursuit circle; 0 chases nobody unless <see cref="AlwaysPursuit"/>.</summary>
    public float PursuitRange;

    public bool AlwaysPursuit;

    /// <summary>Whether the chase pauses while the NPC attacks.</summary>
    public bool StopOnAttack = true;

    public float PursuitRangeSqr => PursuitRange * PursuitRange;
}
