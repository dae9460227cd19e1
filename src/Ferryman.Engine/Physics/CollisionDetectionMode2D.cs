namespace Ferryman.Engine.Physics;

/// <summary>How a dynamic body is kept from passing through thin colliders at speed.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>Contacts are found at the end of each step: cheap, and fine unless a body moves more than a collider's thickness per step.</summary>
    Discrete,
    /// <summary>The body's sweep through the step is checked against everything: nothing is tunnelled through, at a cost.</summary>
    Continuous,
}
