namespace Ferryman.Engine.Physics;

/// <summary>Told after the physics step in which a solid contact ended, also because one side was disabled or destroyed.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collision2D collision);
}
