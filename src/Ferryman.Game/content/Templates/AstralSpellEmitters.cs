using Ferryman.Engine.Effects;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The life drain's particles.</summary>
internal static class AstralSpellEmitters
{
    /// <summary>A violet bloom on the victim as the drain begins.</summary>
    public static ParticleSystem DrainFlash() => SpellEmitters.Bloom(0.4f, 1.6f, FieldSpellArt.Astral with { A = 0xa0 }, growth: FloatCurve.Linear(0.5f, 1.2f));

    /// <summary>Motes of life drawn up out of the victim, left behind where it moves.</summary>
    public static ParticleSystem DrainMotes()
    {
        var motes = new ParticleSystem
        {
            SimulationSpace = ParticleSimulationSpace.World,
            Looping = false,
            Duration = 0.6f,
            RateOverTime = 50f,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(0.3f, 0.9f),
            StartSize = new FloatRange(0.12f, 0.26f),
            StartColor = new ColorRange(FieldSpellArt.Astral, FieldSpellArt.AstralGreen),
            Gravity = new Vector2(0f, 2.2f),
            ColorOverLifetime = Gradient.Linear(Color.White, FieldSpellArt.Clear),
            Blend = ParticleBlend.Additive,
            MaxParticles = 40,
        };
        motes.Shape.Kind = EmitterShapeKind.Circle;
        motes.Shape.Radius = 0.45f;
        return motes;
    }
}
