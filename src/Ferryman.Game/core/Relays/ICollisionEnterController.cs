using Ferryman.Engine.Physics;

namespace Ferryman.Game.Core;

/// <summary>Told by the object's collision view when one of its colliders starts touching another solid collider.</summary>
public interface ICollisionEnterController
{
    void CollisionBegan(Collision2D collision);
}
