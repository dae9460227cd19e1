namespace Ferryman.Engine.Physics;

/// <summary>Told after the physics step in which another collider began to overlap a trigger of this object (or this object's collider began to overlap another's trigger).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
