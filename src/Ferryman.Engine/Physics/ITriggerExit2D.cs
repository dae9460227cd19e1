namespace Ferryman.Engine.Physics;

/// <summary>Told after the physics step in which a trigger overlap ended, also because one side was disabled or destroyed.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
