namespace Ferryman.Game.Npc;

/// <summary>How a ranged NPC backs away from the enemy it chases.</summary>
public sealed class NpcKeepDistanceModel
{
    /// <summary>Horizontal distance under which it backs away; 0 is no keeping of distance.</summary>
    public float KeepDistance;

    /// <summary>Back away past the enemy's far side along x instead of straight away from it.</summary>
    public bool KeepOnEnemyCenter;
}
