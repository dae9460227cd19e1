using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>Makes the souls a killed NPC leaves on the river.</summary>
public interface INpcSoulDropper
{
    /// <summary>One soul from <paramref name="origin"/>, at <paramref name="position"/>, or at the NPC itself when it is null.</summary>
    void DropSoul(INpcController origin, Vector3? position);
}
