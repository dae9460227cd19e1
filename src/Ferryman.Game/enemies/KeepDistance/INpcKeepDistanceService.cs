namespace Ferryman.Game.Npc;

/// <summary>A ranged NPC backing away from the enemy it chases, ticked every physics step by its controller.</summary>
public interface INpcKeepDistanceService
{
    void FixedTick();
}
