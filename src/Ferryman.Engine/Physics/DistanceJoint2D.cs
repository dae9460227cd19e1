using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ferryman.Engine.Physics;

/// <summary>Keeps the two anchors at <see cref="Distance"/> from each other, free to turn.</summary>
public sealed class DistanceJoint2D : Joint2D
{
    private float _distance = 1f;
    private bool _autoConfigureDistance = true;

    /// <summary>The length kept; worked out from the anchors' distance when joined while auto-configured.</summary>
    public float Distance
    {
        get => _distance;
        set { _distance = Math.Max(0.005f, value); SettingsChanged(); }
    }

    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set { _autoConfigureDistance = value; SettingsChanged(); }
    }

    private protected override Joint Create(Body bodyA, Body bodyB, Vector2 worldAnchorA, Vector2 worldAnchorB)
    {
        if (_autoConfigureDistance) _distance = Math.Max(0.005f, Vector2.Distance(worldAnchorA, worldAnchorB));
        return new DistanceJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, useWorldCoordinates: true) { Length = _distance };
    }
}
