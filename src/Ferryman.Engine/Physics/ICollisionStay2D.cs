namespace Ferryman.Engine.Physics;

/// <summary>Told after every later physics step in which the solid contact goes on.</summary>
public interface ICollisionStay2D
{
    void OnCollisionStay2D(Collision2D collision);
}
