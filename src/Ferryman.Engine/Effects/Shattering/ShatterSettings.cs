using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;

namespace Ferryman.Engine.Effects.Shattering;

/// <summary>How a sprite breaks and what its fragments are; the caller owns one and refills it, so shattering makes none.</summary>
public sealed class ShatterSettings
{
    private int _extraPoints;
    private int _subShatterSteps;
    private int _layer;

    /// <summary>Random Voronoi sites inside the outline besides its corners: more make more, smaller pieces.</summary>
    public int ExtraPoints
    {
        get => _extraPoints;
        set => _extraPoints = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A shatter cannot take fewer than 0 extra points.");
    }

    /// <summary>How many times each piece is split again the same way.</summary>
    public int SubShatterSteps
    {
        get => _subShatterSteps;
        set => _subShatterSteps = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A shatter cannot take fewer than 0 sub-shatter steps.");
    }

    /// <summary>The physics layer of every fragment.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
    }

    /// <summary>Fragments only report overlaps instead of colliding.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// A static fragment stands on its collider's own static body and has no <see cref="ShatterFragment.Body"/>;
    /// a dynamic or kinematic one gets a rigid body of that type.
    /// </summary>
    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>How strongly gravity pulls dynamic fragments.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>The fragments' sorting layer; null takes the shattered sprite's.</summary>
    public string? SortingLayerName { get; set; }
}
