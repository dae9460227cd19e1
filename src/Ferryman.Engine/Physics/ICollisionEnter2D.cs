namespace Ferryman.Engine.Physics;

/// <summary>Told after the physics step in which a solid contact of this object with another collider began.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
