using Microsoft.Xna.Framework;

namespace Ferryman.Game.UnderwaterObject;

/// <summary>Makes the objects that rise from under the water, by kind, at a point of the world.</summary>
public interface IUnderwaterObjectFactory
{
    void Create(UnderwaterObjectType type, Vector3 position);
}
