using Ferryman.Engine.Effects;
using Ferryman.Engine.Tweening;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The spells as the game ships them: the enemies' missiles here, the hero's spells from their own lists. Each reads at a glance at the
/// river's zoom: a pale fletched arrow, a dark bolt trailing a thin streak, a fire ball with a
/// burning tail, a spinning star of ice with a frosty tail, a dripping gob of acid and the Demon's
/// banded ice ray.
/// </summary>
public static class SpellTemplates
{
    public static SpellStaticRepository Repository() => new(
    [
        new ShootSpellTemplate(new()
        {
            SpellType = SpellType.BowArrow,
            View = () => new BowArrowSpellView { SpellType = SpellType.BowArrow },
            Sprite = SpellArt.Arrow,
            SpriteScale = 1.15f,
            Radius = 0.1f,
            ColliderOffset = new Vector2(0.25f, 0f),
        }),
        new ShootSpellTemplate(new()
        {
            SpellType = SpellType.BoltArrow,
            View = () => new BoltArrowSpellView { SpellType = SpellType.BoltArrow },
            Sprite = SpellArt.Bolt,
            Radius = 0.1f,
            ColliderOffset = new Vector2(0.18f, 0f),
            Trail = () => Trail(0.16f, 0.07f, new Color(0xe0, 0xe4, 0xee, 0x90), new Color(0x90, 0x98, 0xa8, 0x00)),
        }),
        new ShootSpellTemplate(new()
        {
            SpellType = SpellType.SmallFireBall,
            View = () => new SmallFireBallSpellView { SpellType = SpellType.SmallFireBall },
            Sprite = SpellArt.FireBall,
            Radius = 0.14f,
            Trail = () => Trail(0.4f, 0.22f, new Color(0xff, 0xe0, 0x8a, 0xf0), new Color(0xff, 0x6a, 0x1a, 0x00)),
        }),
        new ShootSpellTemplate(new()
        {
            SpellType = SpellType.IceStarRotated,
            View = () => new IceStarRotatedSpellView { SpellType = SpellType.IceStarRotated },
            Sprite = SpellArt.IceStar,
            SpriteScale = 0.34f,
            Glow = SpellArt.IceGlow,
            Radius = 0.16f,
            Spin = -420f,
            Trail = () => Trail(0.25f, 0.22f, SpellArt.Ice with { A = 0xb0 }, SpellArt.IceDeep with { A = 0x00 }),
        }),
        new ShootSpellTemplate(new()
        {
            SpellType = SpellType.SmallAcidBall,
            View = () => new SmallAcidBallSpellView { SpellType = SpellType.SmallAcidBall },
            Sprite = SpellArt.AcidBall,
            SpriteScale = 0.75f,
            Radius = 0.12f,
            Particles = AcidDrips,
        }),
        new RaySpellTemplate(SpellType.IceRay, () => new IceRaySpellView { SpellType = SpellType.IceRay, FxEase = Ease.InCubic },
            SpellArt.IceRay, new Color(0xf0, 0xfa, 0xff, 0xf0), new Vector2(-1.2f, 0f), SpellArt.IceGlow, 3.2f),
        .. BoltSpellTemplates.All,
        .. FieldSpellTemplates.All,
    ]);

    private static TrailRenderer Trail(float time, float width, Color start, Color end) =>
        new() { Time = time, StartWidth = width, EndWidth = 0f, StartColor = start, EndColor = end, MinVertexDistance = 0.04f };

    /// <summary>Drops shed along the flight that fall away and fade.</summary>
    private static ParticleSystem AcidDrips()
    {
        var drips = new ParticleSystem
        {
            SimulationSpace = ParticleSimulationSpace.World,
            RateOverTime = 0f,
            RateOverDistance = 9f,
            StartLifetime = new FloatRange(0.3f, 0.6f),
            StartSpeed = new FloatRange(0.1f, 0.5f),
            StartSize = new FloatRange(0.06f, 0.12f),
            StartColor = new ColorRange(SpellArt.Acid, SpellArt.AcidDark),
            Gravity = new Vector2(0f, -3f),
            ColorOverLifetime = Gradient.Linear(Color.White, Color.White with { A = 0 }),
            SizeOverLifetime = FloatCurve.Linear(1f, 0.4f),
            MaxParticles = 48,
        };
        drips.Shape.Kind = EmitterShapeKind.Circle;
        drips.Shape.Radius = 0.06f;
        return drips;
    }
}
