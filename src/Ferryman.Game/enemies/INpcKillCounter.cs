using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>Counts the voyage's kills: a service of the hero's, which every NPC that is killed reports to.</summary>
public interface INpcKillCounter : IService
{
    void CountNpcDeath(INpcController npcController);
}
