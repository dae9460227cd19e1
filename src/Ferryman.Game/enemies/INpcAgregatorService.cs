using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>Assembles an NPC made from an aggregated template, then sets it up with the model it prepares.</summary>
public interface INpcAgregatorService : IService
{
    void Agregate(NpcView.Settings settings);
}
