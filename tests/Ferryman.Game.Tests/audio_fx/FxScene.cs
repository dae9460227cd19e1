using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Game.Content;
using Ferryman.Game.Fx;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.AudioFx;

/// <summary>A headless scene with the shipped effects, and the templates a test adds in place of shipped ones of their types.</summary>
internal sealed class FxScene : IDisposable
{
    public FxScene(params AFxTemplate[] templates)
    {
        var shipped = FxTemplates.Repository().Items.Where(t => templates.All(own => own.FxType != t.FxType));
        Creatures = new CreatureScene(new FxGlobalInstaller(new FxStaticRepository([.. templates, .. shipped])), new FxInstaller());
        // The world's generator starts unpredictably: a test's draws must repeat.
        Creatures.World.Random.Reseed(12);
    }

    public CreatureScene Creatures { get; }
    public World World => Creatures.World;
    public FxPools Pools => Creatures.Resolve<FxPools>();

    public T Resolve<T>() where T : notnull => Creatures.Resolve<T>();

    /// <summary>Makes an effect of a type as its factory would.</summary>
    public TFx Create<TFx>(FxType type, AFx.Settings settings) where TFx : AFx
    {
        var fx = Pools.Spawn<TFx>(type) ?? throw new InvalidOperationException($"No {typeof(TFx).Name} for {type}.");
        fx.Compose(settings);
        return fx;
    }

    public void Step(int frames = 1) => Creatures.Step(frames);

    public void Dispose() => Creatures.Dispose();

    /// <summary>An effect of a type whose root sits at an offset, lit as asked, whose emitter plays until it is stopped or gives one short burst.</summary>
    public sealed class Template(FxType type, Func<AFx> view, FxLight? light = null, Vector3 offset = default, bool endless = true)
        : FxTemplate(type, view, light, endless ? Endless : Burst)
    {
        protected override void Build(GameObject root)
        {
            base.Build(root);
            root.Transform.LocalPosition = offset;
        }

        private static ParticleSystem Burst() => new() { Looping = false, Duration = 0.1f, RateOverTime = 0f, Bursts = { new ParticleBurst(0f, 4) }, StartLifetime = 0.2f, MaxParticles = 4 };

        private static ParticleSystem Endless() => new() { Looping = true, RateOverTime = 10f, StartLifetime = 0.5f, StartSpeed = 0f, MaxParticles = 8 };
    }
}
