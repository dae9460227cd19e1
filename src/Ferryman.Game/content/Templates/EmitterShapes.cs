using Ferryman.Engine.Effects;

namespace Ferryman.Game.Content;

/// <summary>Where the hero's spells' particles start and which way they set off.</summary>
internal static class EmitterShapes
{
    /// <summary>Sets off outwards from the rim of a circle of the radius.</summary>
    public static void OnRim(ParticleSystem emitter, float radius)
    {
        emitter.Shape.Kind = EmitterShapeKind.Circle;
        emitter.Shape.Radius = radius;
        emitter.Shape.FromEdge = true;
    }

    /// <summary>Shoots upwards from a base of the half width, fanning slightly.</summary>
    public static void UpFrom(ParticleSystem emitter, float halfWidth)
    {
        Forward(emitter, 12f, halfWidth);
        emitter.Shape.Rotation = 90f;
    }

    /// <summary>Shoots along +x from a base of the half width, fanning out to the angle.</summary>
    public static void Forward(ParticleSystem emitter, float angle, float halfWidth)
    {
        emitter.Shape.Kind = EmitterShapeKind.Cone;
        emitter.Shape.Angle = angle;
        emitter.Shape.Radius = halfWidth;
    }
}
