using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>What the rest of the voyage reads of an enemy's controller: its root, its kind and its level.</summary>
public interface INpcController : IController
{
    /// <summary>The root of the enemy's object, where its view and its box collider are.</summary>
    Transform Transform { get; }

    NpcType NpcType { get; }

    int Level { get; }
}
