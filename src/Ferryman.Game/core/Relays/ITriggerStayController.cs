using Ferryman.Engine.Physics;

namespace Ferryman.Game.Core;

/// <summary>Told by the object's trigger view at every physics step another collider stays in its trigger.</summary>
public interface ITriggerStayController
{
    void TriggerStayed(Collider2D other);
}
