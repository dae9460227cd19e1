using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The hero's fields, rays and shields. Each reads at a glance at the river's zoom: a turning ring
/// of violet lightning round the boat and, wider, a ring of rising flames; a thin ray of hellfire; a
/// dark, slowly turning thundercloud flashing bolts; a pale whirling water spout; a tall bolt from
/// the sky; a spark that leaps from monster to monster in a crackle; and violet-green motes drawn up
/// out of a drained victim.
/// </summary>
public static class FieldSpellTemplates
{
    private static readonly Color Clear = Color.White with { A = 0 };

    public static ASpellTemplate[] All =>
    [
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.ElectrictShield,
            View = () => new ElectrictShieldSpellView { SpellType = SpellType.ElectrictShield },
            Radius = 2.05f,
            Picture = FieldSpellArt.ElectricRing,
            Spin = 35f,
            Emitters = [() => RingSparks(1.98f)],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.FireShield,
            View = () => new FireShieldSpellView { SpellType = SpellType.FireShield },
            Radius = 2.35f,
            Picture = FieldSpellArt.FireRing,
            Emitters = [() => RingFlames(2.28f)],
        }),
        new RaySpellTemplate(SpellType.InfernalRay, () => new InfernalRaySpellView { SpellType = SpellType.InfernalRay, FxEase = Ease.InQuad, StretchAcross = true },
            FieldSpellArt.InfernalRay, Color.White, new Vector2(-1.6f, 0f), FieldSpellArt.FireGlow, 2.4f),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.StormCloud,
            View = () => new StormCloudSpellView { SpellType = SpellType.StormCloud, LevelSizeDepend = true },
            Radius = 0.9f,
            Emitters = [CloudGlow, CloudPuffs, CloudBolts],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.WaterSpout,
            View = () => new WaterSpoutSpellView { SpellType = SpellType.WaterSpout, LevelSizeDepend = true },
            Radius = 0.6f,
            SoulCatcherRadius = 0.8f,
            Emitters = [SpoutSpray, SpoutFoam, SpoutColumn, SpoutDroplets],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.Lightning,
            View = () => new LightningSpellView { SpellType = SpellType.Lightning },
            Emitters = [StrikeGlow, StrikeBolt],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.ChainLightning,
            View = () => new ChainLightningSpellView { SpellType = SpellType.ChainLightning },
            Emitters = [ChainSparks, ChainCrackle, ChainHead],
        }),
        new FieldSpellTemplate(new()
        {
            SpellType = SpellType.Vampirism,
            View = () => new VampirismSpellView { SpellType = SpellType.Vampirism },
            Emitters = [DrainFlash, DrainMotes],
        }),
    ];

    /// <summary>Quick sparks jumping off the electric ring's rim; they turn with the boat's ring.</summary>
    private static ParticleSystem RingSparks(float radius)
    {
        var sparks = new ParticleSystem
        {
            RateOverTime = 36f,
            StartLifetime = new FloatRange(0.12f, 0.28f),
            StartSpeed = new FloatRange(0.2f, 1.2f),
            StartSize = new FloatRange(0.12f, 0.32f),
            StartColor = new ColorRange(FieldSpellArt.Spark, FieldSpellArt.Volt),
            ColorOverLifetime = Gradient.Linear(Color.White, Clear),
            Blend = ParticleBlend.Additive,
            MaxParticles = 16,
        };
        OnRim(sparks, radius);
        return sparks;
    }

    /// <summary>Tongues of fire rising all round the fire ring.</summary>
    private static ParticleSystem RingFlames(float radius)
    {
        var flames = new ParticleSystem
        {
            RateOverTime = 80f,
            StartLifetime = new FloatRange(0.35f, 0.6f),
            StartSpeed = new FloatRange(0.05f, 0.3f),
            StartSize = new FloatRange(0.22f, 0.42f),
            StartColor = new ColorRange(SpellArt.FireCore, SpellArt.Fire),
            Gravity = new Vector2(0f, 2.4f),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.4f, SpellArt.Fire), (1f, FieldSpellArt.HellfireDeep with { A = 0 })),
            SizeOverLifetime = FloatCurve.Linear(1f, 0.3f),
            Blend = ParticleBlend.Additive,
            MaxParticles = 56,
        };
        OnRim(flames, radius);
        return flames;
    }

    private static void OnRim(ParticleSystem emitter, float radius)
    {
        emitter.Shape.Kind = EmitterShapeKind.Circle;
        emitter.Shape.Radius = radius;
        emitter.Shape.FromEdge = true;
    }

    /// <summary>Violet light flickering deep inside the cloud, behind its lumps.</summary>
    private static ParticleSystem CloudGlow() => new()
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
    private static ParticleSystem CloudPuffs()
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
            ColorOverLifetime = new Gradient((0f, Clear), (0.25f, Color.White), (0.75f, Color.White), (1f, Clear)),
            Sprite = FieldSpellArt.Puff,
            MaxParticles = 40,
        };
        puffs.Shape.Kind = EmitterShapeKind.Circle;
        puffs.Shape.Radius = 0.65f;
        return puffs;
    }

    /// <summary>Bolts flickering down out of the cloud, upright however the cloud has turned.</summary>
    private static ParticleSystem CloudBolts()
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

    /// <summary>Drops thrown off the spout's foot, falling back.</summary>
    private static ParticleSystem SpoutSpray()
    {
        var spray = new ParticleSystem
        {
            RateOverTime = 26f,
            StartLifetime = new FloatRange(0.3f, 0.5f),
            StartSpeed = new FloatRange(0.8f, 1.6f),
            StartSize = new FloatRange(0.06f, 0.13f),
            StartColor = new ColorRange(FieldSpellArt.Spout, FieldSpellArt.SpoutDeep),
            Gravity = new Vector2(0f, -4f),
            ColorOverLifetime = Gradient.Linear(Color.White, Clear),
            MaxParticles = 20,
        };
        OnRim(spray, 0.35f);
        return spray;
    }

    /// <summary>White foam churning round the spout's foot.</summary>
    private static ParticleSystem SpoutFoam()
    {
        var foam = new ParticleSystem
        {
            RateOverTime = 14f,
            StartLifetime = new FloatRange(0.4f, 0.6f),
            StartSpeed = new FloatRange(0.4f, 0.8f),
            StartSize = new FloatRange(0.35f, 0.5f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Color.White with { A = 0xb0 },
            ColorOverLifetime = Gradient.Linear(Color.White, Clear),
            SizeOverLifetime = FloatCurve.Linear(0.8f, 1.6f),
            Sprite = FieldSpellArt.Puff,
            MaxParticles = 10,
        };
        foam.Shape.Kind = EmitterShapeKind.Edge;
        foam.Shape.Radius = 0.3f;
        foam.Shape.Rotation = 90f;
        return foam;
    }

    /// <summary>Whirling water rising from the spout's foot and widening, a funnel about two units tall.</summary>
    private static ParticleSystem SpoutColumn()
    {
        var column = new ParticleSystem
        {
            RateOverTime = 34f,
            StartLifetime = new FloatRange(0.85f, 1.05f),
            StartSpeed = new FloatRange(2f, 2.5f),
            StartSize = new FloatRange(0.3f, 0.42f),
            StartRotation = new FloatRange(0f, 360f),
            AngularVelocity = new FloatRange(-320f, -180f),
            StartColor = new ColorRange(FieldSpellArt.Spout with { A = 0xd8 }, FieldSpellArt.SpoutDeep with { A = 0xd0 }),
            ColorOverLifetime = new Gradient((0f, Clear), (0.12f, Color.White), (0.8f, Color.White), (1f, Clear)),
            SizeOverLifetime = FloatCurve.Linear(0.6f, 2.6f),
            Sprite = FieldSpellArt.Puff,
            MaxParticles = 40,
        };
        UpFrom(column, 0.08f);
        return column;
    }

    /// <summary>Streaks of spray spun round the column as it rises.</summary>
    private static ParticleSystem SpoutDroplets()
    {
        var droplets = new ParticleSystem
        {
            RateOverTime = 24f,
            StartLifetime = new FloatRange(0.7f, 0.95f),
            StartSpeed = new FloatRange(2.2f, 2.7f),
            StartSize = new FloatRange(0.2f, 0.34f),
            StartRotation = new FloatRange(0f, 360f),
            AngularVelocity = new FloatRange(500f, 800f),
            StartColor = Color.White,
            ColorOverLifetime = new Gradient((0f, Clear), (0.2f, Color.White), (1f, Clear)),
            Sprite = SpellArt.Shard,
            MaxParticles = 24,
        };
        UpFrom(droplets, 0.3f);
        return droplets;
    }

    /// <summary>Shoots upwards from a base of the half width, fanning slightly.</summary>
    private static void UpFrom(ParticleSystem emitter, float halfWidth)
    {
        emitter.Shape.Kind = EmitterShapeKind.Cone;
        emitter.Shape.Rotation = 90f;
        emitter.Shape.Angle = 12f;
        emitter.Shape.Radius = halfWidth;
    }

    /// <summary>The light of a strike, lingering on its victim a moment after the bolt.</summary>
    private static ParticleSystem StrikeGlow() => new()
    {
        Looping = false,
        Duration = 0.6f,
        RateOverTime = 0f,
        Bursts = { new ParticleBurst(0f, 1) },
        StartLifetime = 0.6f,
        StartSpeed = 0f,
        StartSize = 2.4f,
        StartColor = FieldSpellArt.Volt with { A = 0xc0 },
        ColorOverLifetime = Gradient.Linear(Color.White, Clear),
        Sprite = FieldSpellArt.VoltGlow,
        Blend = ParticleBlend.Additive,
        MaxParticles = 1,
    };

    /// <summary>A tall bolt standing on the victim, struck twice in quick succession.</summary>
    private static ParticleSystem StrikeBolt() => new()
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
    private static ParticleSystem ChainSparks() => new()
    {
        SimulationSpace = ParticleSimulationSpace.World,
        RateOverTime = 0f,
        RateOverDistance = 10f,
        StartLifetime = new FloatRange(0.2f, 0.4f),
        StartSpeed = new FloatRange(0.2f, 1.2f),
        StartSize = new FloatRange(0.08f, 0.22f),
        StartColor = new ColorRange(FieldSpellArt.Spark, FieldSpellArt.Volt),
        ColorOverLifetime = Gradient.Linear(Color.White, Clear),
        Blend = ParticleBlend.Additive,
        MaxParticles = 128,
    };

    /// <summary>Jagged bits of bolt left along the path, so that it reads as a forked line.</summary>
    private static ParticleSystem ChainCrackle() => new()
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
    private static ParticleSystem ChainHead() => new()
    {
        RateOverTime = 40f,
        StartLifetime = 0.1f,
        StartSpeed = 0f,
        StartSize = new FloatRange(0.45f, 0.7f),
        StartColor = FieldSpellArt.Spark,
        ColorOverLifetime = Gradient.Linear(Color.White, Clear),
        Sprite = FieldSpellArt.VoltGlow,
        Blend = ParticleBlend.Additive,
        MaxParticles = 6,
    };

    /// <summary>A violet bloom on the victim as the drain begins.</summary>
    private static ParticleSystem DrainFlash() => new()
    {
        Looping = false,
        Duration = 0.4f,
        RateOverTime = 0f,
        Bursts = { new ParticleBurst(0f, 1) },
        StartLifetime = 0.4f,
        StartSpeed = 0f,
        StartSize = 1.6f,
        StartColor = FieldSpellArt.Astral with { A = 0xa0 },
        ColorOverLifetime = Gradient.Linear(Color.White, Clear),
        SizeOverLifetime = FloatCurve.Linear(0.5f, 1.2f),
        Blend = ParticleBlend.Additive,
        MaxParticles = 1,
    };

    /// <summary>Motes of life drawn up out of the victim, left behind where it moves.</summary>
    private static ParticleSystem DrainMotes()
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
            ColorOverLifetime = Gradient.Linear(Color.White, Clear),
            Blend = ParticleBlend.Additive,
            MaxParticles = 40,
        };
        motes.Shape.Kind = EmitterShapeKind.Circle;
        motes.Shape.Radius = 0.45f;
        return motes;
    }

    /// <summary>A bolt's light: it strikes, dims, strikes again and is gone.</summary>
    private static Gradient Flicker => new((0f, Color.White), (0.3f, Color.White with { A = 0x50 }), (0.55f, Color.White), (1f, Clear));
}
