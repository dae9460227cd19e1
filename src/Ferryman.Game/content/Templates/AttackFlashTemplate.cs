using Ferryman.Engine.Effects;
using Ferryman.Game.Fx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A cast's flash at the staff's tip: a bright flare that swells and fades in a quarter second, a
/// spray of sparks in the element's colour and a light of that colour around the staff, which flares
/// and dies away over a second, or for fire and lightning flickers until the last spark has died.
/// </summary>
public sealed class AttackFlashTemplate : FxTemplate
{
    public AttackFlashTemplate(FxType fxType, Color color, bool flickers = false)
        : base(fxType, () => new AttackFlashFx(fxType), new FxLight(color, 0.9f, 0.6f, flickers), () => Flare(color), () => Sparks(color))
    {
    }

    private static ParticleSystem Flare(Color color)
    {
        var flare = Burst(count: 1, lifetime: 0.25f, speed: 0f, size: 0.75f);
        flare.ColorOverLifetime = new Gradient((0f, color * 0.9f), (1f, color * 0f));
        flare.SizeOverLifetime = FloatCurve.Linear(0.5f, 1.2f);
        return flare;
    }

    private static ParticleSystem Sparks(Color color)
    {
        var sparks = Burst(count: 14, lifetime: new FloatRange(0.25f, 0.45f), speed: new FloatRange(0.6f, 1.8f), size: new FloatRange(0.05f, 0.12f));
        sparks.Shape.Kind = EmitterShapeKind.Circle;
        sparks.Shape.Radius = 0.05f;
        sparks.ColorOverLifetime = new Gradient((0f, Color.White), (0.25f, color), (1f, color * 0f));
        sparks.SizeOverLifetime = FloatCurve.Linear(1f, 0.3f);
        return sparks;
    }

    private static ParticleSystem Burst(int count, FloatRange lifetime, FloatRange speed, FloatRange size)
    {
        var system = new ParticleSystem
        {
            Duration = 0.5f,
            Looping = false,
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSize = size,
            StartColor = Color.White,
            RateOverTime = 0f,
            Blend = ParticleBlend.Additive,
            // On the staff, not left behind in the river: the boat sails on at a good pace.
            SimulationSpace = ParticleSimulationSpace.Local,
            MaxParticles = count,
        };
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }
}
