namespace Ferryman.Game.Npc;

/// <summary>The assembly of one kind of NPC: it picks the body and the model, then sets the NPC up.</summary>
public abstract class ANpcAgregatorService : INpcAgregatorService
{
    public abstract void Agregate(NpcView.Settings settings);
}
