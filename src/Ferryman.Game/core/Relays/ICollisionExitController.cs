using Ferryman.Engine.Physics;

namespace Ferryman.Game.Core;

/// <summary>Told by the object's collision view when one of its colliders stops touching another solid collider.</summary>
public interface ICollisionExitController
{
    void CollisionEnded(Collision2D collision);
}
