using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>What the hero's spells' emitters share: where their particles start and which way they set off, and the one light many of them flash with.</summary>
internal static class SpellEmitters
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

    /// <summary>One soft light that blooms once and fades over its life.</summary>
    public static ParticleSystem Bloom(float lifetime, float size, Color color, Sprite? sprite = null, FloatCurve? growth = null) => new()
    {
        Looping = false,
        Duration = lifetime,
        RateOverTime = 0f,
        Bursts = { new ParticleBurst(0f, 1) },
        StartLifetime = lifetime,
        StartSpeed = 0f,
        StartSize = size,
        StartColor = color,
        ColorOverLifetime = Gradient.Linear(Color.White, FieldSpellArt.Clear),
        SizeOverLifetime = growth,
        Sprite = sprite,
        Blend = ParticleBlend.Additive,
        MaxParticles = 1,
    };
}
