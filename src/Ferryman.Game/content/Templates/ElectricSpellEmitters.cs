using Ferryman.Engine.Effects;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The electric spells' particles: sparks off the shield's ring, the thundercloud's body, light and bolts, the strike from the sky and the chain's crackle. Bolts flicker: they strike, dim, strike again and are gone.</summary>
internal static class ElectricSpellEmitters
{
    /// <summary>Quick sparks jumping off the electric ring's rim; they turn with the boat's ring.</summary>
    public static ParticleSystem RingSparks(float radius)
    {
        var sparks = new ParticleSystem
        {
            RateOverTime = 36f,
            StartLifetime = new FloatRange(0.12f, 0.28f),
            StartSpeed = new FloatRange(0.2f, 1.2f),
            StartSize = new FloatRange(0.12f, 0.32f),
            StartColor = new ColorRange(FieldSpellArt.Spark, FieldSpellArt.Volt),
            ColorOverLifetime = Gradient.Linear(Color.White, FieldSpellArt.Clear),
            Blend = ParticleBlend.Additive,
            MaxParticles = 16,
        };
        SpellEmitters.OnRim(sparks, radius);
        return sparks;
    }

    /// <summary>Violet light flickering deep inside the cloud, behind its lumps.</summary>
    public static ParticleSystem CloudGlow() => new()
    {
        RateOverTime = 5f,
        StartLifetime = new FloatRange(0.15f, 0.3f),
        StartSpeed = 0f,
        StartSize = new FloatRange(1.4f, 2.2f),
        StartColor = FieldSpellArt.Volt with { A = 0xa0 },
        ColorOverLifetime = Flicker,
        Sprite = FieldSpellArt.VoltGlow,
        Blend = ParticleBlend.Additive,
        MaxParticles = 3,
    };

    /// <summary>Dark lumps of cloud, held in the cloud's own frame so that they turn as it turns.</summary>
    public static ParticleSystem CloudPuffs()
    {
        var puffs = new ParticleSystem
        {
            RateOverTime = 28f,
            StartLifetime = new FloatRange(1f, 1.4f),
            StartSpeed = new FloatRange(0.05f, 0.25f),
            StartSize = new FloatRange(1f, 1.5f),
            StartRotation = new FloatRange(0f, 360f),
            AngularVelocity = new FloatRange(-30f, 30f),
            StartColor = new ColorRange(FieldSpellArt.Storm, FieldSpellArt.StormDark),
            ColorOverLifetime = new Gradient((0f, FieldSpellArt.Clear), (0.25f, Color.White), (0.75f, Color.White), (1f, FieldSpellArt.Clear)),
            Sprite = FieldSpellArt.Puff,
            MaxParticles = 40,
        };
        puffs.Shape.Kind = EmitterShapeKind.Circle;
        puffs.Shape.Radius = 0.65f;
        return puffs;
    }

    /// <summary>Bolts flickering down out of the cloud, upright however the cloud has turned.</summary>
    public static ParticleSystem CloudBolts()
    {
        var bolts = new ParticleSystem
        {
            SimulationSpace = ParticleSimulationSpace.World,
            RateOverTime = 5f,
            StartLifetime = new FloatRange(0.12f, 0.22f),
            StartSpeed = 0f,
            StartSize = new FloatRange(1.4f, 2f),
            StartColor = FieldSpellArt.Spark,
            ColorOverLifetime = Flicker,
            Sprite = FieldSpellArt.BoltDown,
            Blend = ParticleBlend.Additive,
            MaxParticles = 4,
        };
        bolts.Shape.Kind = EmitterShapeKind.Circle;
        bolts.Shape.Radius = 0.5f;
        return bolts;
    }

    /// <summary>The light of a strike, lingering on its victim a moment after the bolt.</summary>
    public static ParticleSystem StrikeGlow() => SpellEmitters.Bloom(0.6f, 2.4f, FieldSpellArt.Volt with { A = 0xc0 }, FieldSpellArt.VoltGlow);

    /// <summary>A tall bolt standing on the victim, struck twice in quick succession.</summary>
    public static ParticleSystem StrikeBolt() => new()
    {
        Looping = false,
        Duration = 0.4f,
        RateOverTime = 0f,
        Bursts = { new ParticleBurst(0f, 1), new ParticleBurst(0.1f, 1) },
        StartLifetime = 0.25f,
        StartSpeed = 0f,
        StartSize = new FloatRange(4f, 5f),
        StartColor = FieldSpellArt.Spark,
        ColorOverLifetime = Flicker,
        Sprite = FieldSpellArt.BoltUp,
        Blend = ParticleBlend.Additive,
        MaxParticles = 2,
    };

    /// <summary>Sparks strewn along the leaping spark's path.</summary>
    public static ParticleSystem ChainSparks() => new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 0f,
        RateOverDistance = 10f,
        StartLifetime = new FloatRange(0.2f, 0.4f),
        StartSpeed = new FloatRange(0.2f, 1.2f),
        StartSize = new FloatRange(0.08f, 0.22f),
        StartColor = new ColorRange(FieldSpellArt.Spark, FieldSpellArt.Volt),
        ColorOverLifetime = Gradient.Linear(Color.White, FieldSpellArt.Clear),
        Blend = ParticleBlend.Additive,
        MaxParticles = 128,
    };

    /// <summary>Jagged bits of bolt left along the path, so that it reads as a forked line.</summary>
    public static ParticleSystem ChainCrackle() => new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 0f,
        RateOverDistance = 4f,
        StartLifetime = new FloatRange(0.15f, 0.3f),
        StartSpeed = 0f,
        StartSize = new FloatRange(0.35f, 0.7f),
        StartRotation = new FloatRange(0f, 360f),
        StartColor = FieldSpellArt.Spark,
        ColorOverLifetime = Flicker,
        Sprite = FieldSpellArt.BoltUp,
        Blend = ParticleBlend.Additive,
        MaxParticles = 48,
    };

    /// <summary>The leaping spark itself: a flickering white glow.</summary>
    public static ParticleSystem ChainHead() => new()
    {
        RateOverTime = 40f,
        StartLifetime = 0.1f,
        StartSpeed = 0f,
        StartSize = new FloatRange(0.45f, 0.7f),
        StartColor = FieldSpellArt.Spark,
        ColorOverLifetime = Gradient.Linear(Color.White, FieldSpellArt.Clear),
        Sprite = FieldSpellArt.VoltGlow,
        Blend = ParticleBlend.Additive,
        MaxParticles = 6,
    };

    /// <summary>A bolt's light: it strikes, dims, strikes again and is gone.</summary>
    public static Gradient Flicker => new((0f, Color.White), (0.3f, Color.White with { A = 0x50 }), (0.55f, Color.White), (1f, FieldSpellArt.Clear));
}
