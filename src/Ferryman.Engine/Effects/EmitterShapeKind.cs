namespace Ferryman.Engine.Effects;

/// <summary>Where a particle system's particles start and which way they set off.</summary>
public enum EmitterShapeKind
{
    /// <summary>From the centre, in every direction.</summary>
    Point,

    /// <summary>From a disc (or its rim), straight outwards from the centre.</summary>
    Circle,

    /// <summary>From a base across the shape's +x axis, spreading up to the cone's angle off it: a fan, or a jet.</summary>
    Cone,

    /// <summary>From a segment across the shape's +x axis, all along +x: a curtain.</summary>
    Edge,
}
