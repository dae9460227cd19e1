using Ferryman.Engine.Physics;

namespace Ferryman.Game.Core;

/// <summary>Told by the object's trigger view when another collider enters or leaves its trigger.</summary>
public interface ITriggerController
{
    void TriggerEntered(Collider2D other);

    void TriggerExited(Collider2D other);
}
