using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ferryman.Engine.Physics;

/// <summary>Holds the two bodies at the offset and angle they had when joined; rigid unless given a frequency.</summary>
public sealed class FixedJoint2D : Joint2D
{
    private float _frequency;
    private float _dampingRatio;

    /// <summary>Oscillations per second of a soft joint; 0 is rigid.</summary>
    public float Frequency
    {
        get => _frequency;
        set { _frequency = Math.Max(0f, value); SettingsChanged(); }
    }

    /// <summary>0 (springy) to 1 (critically damped), for a soft joint.</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set { _dampingRatio = Math.Clamp(value, 0f, 1f); SettingsChanged(); }
    }

    private protected override Joint Create(Body bodyA, Body bodyB, Vector2 worldAnchorA, Vector2 worldAnchorB) =>
        new WeldJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, useWorldCoordinates: true)
        {
            FrequencyHz = _frequency,
            DampingRatio = _dampingRatio,
        };
}
