using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Fx;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A cast's flash at the staff's tip: a bright flare that swells and fades in a quarter second, and a
/// spray of sparks in the element's colour, which end the effect when the last one has died.
/// </summary>
public sealed class AttackFlashTemplate : FxTemplate
{
    private readonly FxType _fxType;
    private readonly Color _color;

    public AttackFlashTemplate(FxType fxType, Color color)
    {
        _fxType = fxType;
        _color = color;
    }

    public override FxType FxType => _fxType;

    protected override void Build(GameObject root)
    {
        var sparks = root.AddComponent(Burst(count: 14, lifetime: new FloatRange(0.25f, 0.45f), speed: new FloatRange(0.6f, 1.8f), size: new FloatRange(0.05f, 0.12f)));
        sparks.Shape.Kind = EmitterShapeKind.Circle;
        sparks.Shape.Radius = 0.05f;
        sparks.StopAction = ParticleStopAction.Destroy;
        sparks.ColorOverLifetime = new Gradient((0f, Color.White), (0.25f, _color), (1f, _color * 0f));
        sparks.SizeOverLifetime = FloatCurve.Linear(1f, 0.3f);

        var flare = new GameObject("Flare", root.Transform).AddComponent(Burst(count: 1, lifetime: 0.25f, speed: 0f, size: 0.75f));
        flare.ColorOverLifetime = new Gradient((0f, _color * 0.9f), (1f, _color * 0f));
        flare.SizeOverLifetime = FloatCurve.Linear(0.5f, 1.2f);
        root.AddComponent(new AttackFlashFx(_fxType));
    }

    private ParticleSystem Burst(int count, FloatRange lifetime, FloatRange speed, FloatRange size)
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
            SortingLayerName = TagHelper.Fx,
            MaxParticles = count,
        };
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }
}
