using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>Every NPC of the scene, dying ones included, until its object is destroyed.</summary>
public sealed class NpcRepository : ARepository<NpcController>
{
}
