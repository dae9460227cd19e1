using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The hero's bolts and stones as the game ships them, each plain at the river's zoom: a dart of
/// flame with a fiery streak, a lance of ice in a cold glow with a frosty streak, a great fire ball
/// shedding flames, a burning skull, the fire ball's ring of fire, the glints of a freeze and the
/// swirl of a gust. The hero's own spells grow with their level.
/// </summary>
public static class BoltSpellTemplates
{
    private static readonly Color Clear = Color.White with { A = 0 };

    public static IEnumerable<ASpellTemplate> All =>
    [
        new ShootSpellTemplate(new()
        {
            SpellType = SpellType.FireBolt,
            View = () => new FireBoltSpellView { SpellType = SpellType.FireBolt, LevelSizeDepend = true },
            Sprite = BoltArt.FireDart,
            Radius = 0.14f,
            ColliderOffset = new Vector2(0.14f, 0f),
            Trail = () => Trail(0.3f, 0.2f, SpellArt.FireCore with { A = 0xe0 }, SpellArt.FireRim with { A = 0x00 }),
        }),
        new ShootSpellTemplate(new()
        {
            SpellType = SpellType.IceBolt,
            View = () => new IceBoltSpellView { SpellType = SpellType.IceBolt, LevelSizeDepend = true },
            Sprite = BoltArt.IceLance,
            Glow = SpellArt.IceGlow,
            Radius = 0.14f,
            ColliderOffset = new Vector2(0.16f, 0f),
            Trail = () => Trail(0.35f, 0.16f, SpellArt.Ice with { A = 0xc0 }, SpellArt.IceDeep with { A = 0x00 }),
        }),
        new ShootSpellTemplate(new()
        {
            SpellType = SpellType.FireBall,
            View = () => new FireBallSpellView { SpellType = SpellType.FireBall, LevelSizeDepend = true },
            Sprite = SpellArt.FireBall,
            SpriteScale = 1.8f,
            Glow = BoltArt.FireGlow,
            Radius = 0.3f,
            Particles = () => Flames(0.16f, 0.3f, 14f),
        }),
        new ShootSpellTemplate(new()
        {
            SpellType = SpellType.FireSkull,
            View = () => new FireSkullSpellView { SpellType = SpellType.FireSkull, LevelSizeDepend = true },
            Sprite = BoltArt.Skull,
            SpriteScale = 0.6f,
            Tint = new Color(0xff, 0xc0, 0x90),
            Glow = BoltArt.FireGlow,
            Radius = 0.3f,
            Particles = () => Flames(0.2f, 0.4f, 18f),
        }),
        new BurstSpellTemplate(SpellType.FireWaveExplosionSpell, () => new FireWaveExplosionSpellView { SpellType = SpellType.FireWaveExplosionSpell },
            FireWaveRing, FireWaveSparks),
        new BurstSpellTemplate(SpellType.FreezeSpell, () => new FreezeSpellView { SpellType = SpellType.FreezeSpell }, FrostGlints),
        new BurstSpellTemplate(SpellType.WindBlow, () => new WindBlowSpellView { SpellType = SpellType.WindBlow }, Gust),
    ];

    private static TrailRenderer Trail(float time, float width, Color start, Color end) =>
        new() { Time = time, StartWidth = width, EndWidth = 0f, StartColor = start, EndColor = end, MinVertexDistance = 0.04f };

    /// <summary>Flames shed along the flight that rise a little and burn out.</summary>
    private static ParticleSystem Flames(float radius, float size, float perUnit)
    {
        var flames = new ParticleSystem
        {
            SimulationSpace = ParticleSimulationSpace.World,
            RateOverTime = 10f,
            RateOverDistance = perUnit,
            StartLifetime = new FloatRange(0.25f, 0.5f),
            StartSpeed = new FloatRange(0.1f, 0.4f),
            StartSize = new FloatRange(size * 0.6f, size),
            StartColor = new ColorRange(SpellArt.FireCore, SpellArt.Fire),
            Gravity = new Vector2(0f, 1.2f),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, SpellArt.Fire), (1f, SpellArt.FireRim with { A = 0 })),
            SizeOverLifetime = FloatCurve.Linear(1f, 0.3f),
            Blend = ParticleBlend.Additive,
            MaxParticles = 64,
        };
        flames.Shape.Kind = EmitterShapeKind.Circle;
        flames.Shape.Radius = radius;
        return flames;
    }

    /// <summary>One ring of fire that spreads to the wave's edge (the wave is scaled to its radius) and fades.</summary>
    private static ParticleSystem FireWaveRing() => new()
    {
        Looping = false,
        Duration = 0.5f,
        RateOverTime = 0f,
        Bursts = { new ParticleBurst(0f, 1) },
        StartLifetime = 0.45f,
        StartSpeed = 0f,
        StartSize = 2f,
        Sprite = BoltArt.FireRing,
        ColorOverLifetime = new Gradient((0f, Color.White), (0.6f, Color.White with { A = 0xc0 }), (1f, Clear)),
        SizeOverLifetime = new FloatCurve((0f, 0.1f), (0.4f, 0.85f), (1f, 1f)),
        Blend = ParticleBlend.Additive,
        MaxParticles = 1,
    };

    /// <summary>Tongues of flame thrown out from the centre to about the edge.</summary>
    private static ParticleSystem FireWaveSparks()
    {
        var sparks = new ParticleSystem
        {
            Looping = false,
            Duration = 0.3f,
            RateOverTime = 0f,
            Bursts = { new ParticleBurst(0f, 36, 44, 1, 0f) },
            StartLifetime = new FloatRange(0.4f, 0.7f),
            StartSpeed = new FloatRange(1.1f, 1.6f),
            StartSize = new FloatRange(0.1f, 0.2f),
            StartColor = new ColorRange(SpellArt.FireCore, SpellArt.Fire),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.5f, SpellArt.Fire), (1f, SpellArt.FireRim with { A = 0 })),
            SizeOverLifetime = FloatCurve.Linear(1f, 0.4f),
            Blend = ParticleBlend.Additive,
            MaxParticles = 44,
        };
        sparks.Shape.Kind = EmitterShapeKind.Circle;
        sparks.Shape.Radius = 0.1f;
        return sparks;
    }

    /// <summary>Splinters of frost that glint about a frozen creature's body for as long as the freeze holds.</summary>
    private static ParticleSystem FrostGlints()
    {
        var glints = new ParticleSystem
        {
            RateOverTime = 9f,
            StartLifetime = new FloatRange(0.4f, 0.7f),
            StartSpeed = new FloatRange(0.05f, 0.2f),
            StartSize = new FloatRange(0.1f, 0.18f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = new ColorRange(Color.White, SpellArt.Ice),
            ColorOverLifetime = new Gradient((0f, Clear), (0.3f, Color.White), (1f, Clear)),
            Sprite = SpellArt.Shard,
            MaxParticles = 12,
        };
        glints.Shape.Kind = EmitterShapeKind.Circle;
        glints.Shape.Radius = 0.4f;
        glints.Shape.Offset = new Vector2(0f, 0.4f);
        return glints;
    }

    /// <summary>Swirls of air that spread from the caster and blow over; the spell sizes them to its reach.</summary>
    private static ParticleSystem Gust() => new()
    {
        Looping = false,
        Duration = 0.5f,
        RateOverTime = 0f,
        Bursts = { new ParticleBurst(0f, 2), new ParticleBurst(0.12f, 1) },
        StartLifetime = new FloatRange(0.5f, 0.7f),
        StartSpeed = 0f,
        StartSize = 1f,
        StartRotation = new FloatRange(0f, 360f),
        AngularVelocity = new FloatRange(-400f, -250f),
        ColorOverLifetime = new Gradient((0f, Clear), (0.2f, Color.White), (1f, Clear)),
        SizeOverLifetime = FloatCurve.Linear(0.3f, 1f),
        Sprite = BoltArt.Swirl,
        MaxParticles = 3,
    };
}
