namespace Ferryman.Engine.Physics;

/// <summary>Told after every later physics step in which the trigger overlap goes on.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
