using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects;

/// <summary>One live particle of a <see cref="ParticleSystem"/>; positions and velocities are in the system's simulation space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Rotation about z and its speed, in degrees and degrees per second.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>Seconds lived, and seconds it lives in all.</summary>
    public float Age;
    public float Lifetime;

    /// <summary>Height in world units as born, and now (after the size over lifetime).</summary>
    public float StartSize;
    public float Size;

    /// <summary>Colour (straight alpha) as born, and now (after the colour over lifetime).</summary>
    public Color StartColor;
    public Color Color;

    /// <summary>Where this particle's contacts of the frame before lie in its trigger's list.</summary>
    internal int TriggerFirst, TriggerCount;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Age / Lifetime;

    /// <summary>Seconds left to live; 0 once it has been ended.</summary>
    public readonly float RemainingLifetime => MathF.Max(Lifetime - Age, 0f);
}
