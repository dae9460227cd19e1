using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Tests.Enemies;

/// <summary>An enemy reduced to what souls and the kill count read of it: an object, a kind and a level.</summary>
internal sealed class TestNpc : AController, INpcController
{
    public TestNpc(Transform transform, NpcType npcType = NpcType.Bat, int level = 1)
    {
        Transform = transform;
        NpcType = npcType;
        Level = level;
    }

    public Transform Transform { get; }
    public NpcType NpcType { get; }
    public int Level { get; }
}
