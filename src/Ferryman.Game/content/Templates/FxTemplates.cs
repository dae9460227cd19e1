using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Fx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The effects as the game ships them: for now the small impacts of the enemies' missiles, each a
/// quick flash under a spray thrown back the way the missile came (sparks of fire, splinters of ice,
/// drops of acid that fall), and Charon's cast flashes, one per spell element.
/// </summary>
public static class FxTemplates
{
    private static readonly Color Clear = Color.White with { A = 0 };
    private static readonly Color Electric = new(0xc8, 0xe8, 0xff);
    private static readonly Color ElectricDeep = new(0x5a, 0x7a, 0xff);
    private static readonly Color Dust = new(0x9a, 0x84, 0x66);

    public static FxStaticRepository Repository() => new(
    [
        new FxTemplate(FxType.SmallFireExplosion, () => new SmallFireExplosion(),
            () => Flash(1.1f, SpellArt.FireCore, ParticleBlend.Additive),
            () => Spray(18, 26, new FloatRange(1.5f, 4.5f), new FloatRange(0.12f, 0.24f), -2f, null, ParticleBlend.Additive,
                new Gradient((0f, SpellArt.FireCore), (0.35f, SpellArt.Fire), (1f, SpellArt.FireRim with { A = 0 })))),
        new FxTemplate(FxType.SmallIceExplosion, () => new SmallIceExplosion(),
            () => Flash(1f, SpellArt.Ice, ParticleBlend.Additive),
            () => Spray(12, 16, new FloatRange(2f, 4.5f), new FloatRange(0.2f, 0.34f), -4f, SpellArt.Shard, ParticleBlend.Alpha,
                new Gradient((0f, Color.White), (0.5f, SpellArt.Ice), (1f, SpellArt.IceDeep with { A = 0 })))),
        new FxTemplate(FxType.SmallAcidExplosion, () => new SmallAcidExplosion(),
            () => Flash(0.9f, SpellArt.Acid with { A = 0xa0 }, ParticleBlend.Alpha),
            () => Spray(14, 20, new FloatRange(1f, 3.2f), new FloatRange(0.12f, 0.22f), -6f, null, ParticleBlend.Alpha,
                new Gradient((0f, SpellArt.Acid), (0.6f, SpellArt.AcidDark), (1f, SpellArt.AcidDark with { A = 0 })))),
        new FxTemplate(FxType.SmallElectricExplosion, () => new SmallElectricExplosion(),
            () => Flash(1f, Electric, ParticleBlend.Additive),
            () => Burst(Spray(10, 14, new FloatRange(3f, 6f), new FloatRange(0.06f, 0.12f), 0f, null, ParticleBlend.Additive,
                new Gradient((0f, Color.White), (0.4f, Electric), (1f, ElectricDeep with { A = 0 }))))),
        new FxTemplate(FxType.MidElectricExplosion, () => new MidElectricExplosion(),
            () => Flash(2f, Electric, ParticleBlend.Additive),
            () => Burst(Spray(20, 28, new FloatRange(3f, 8f), new FloatRange(0.08f, 0.16f), 0f, null, ParticleBlend.Additive,
                new Gradient((0f, Color.White), (0.4f, Electric), (1f, ElectricDeep with { A = 0 }))))),
        new FxTemplate(FxType.SmallDustExplosion, () => new SmallDustExplosion(),
            () => Burst(Spray(8, 12, new FloatRange(0.6f, 1.6f), new FloatRange(0.2f, 0.35f), -1f, null, ParticleBlend.Alpha,
                new Gradient((0f, Dust), (1f, Dust with { A = 0 }))))),
        new FxTemplate(FxType.MidDustExplosion, () => new MidDustExplosion(),
            () => Burst(Spray(16, 22, new FloatRange(0.8f, 2.4f), new FloatRange(0.3f, 0.6f), -1f, null, ParticleBlend.Alpha,
                new Gradient((0f, Dust), (1f, Dust with { A = 0 }))))),
        new AttackFlashTemplate(FxType.FireAttackFlash, new Color(0xff, 0x8a, 0x2a)),
        new AttackFlashTemplate(FxType.IceAttackFlash, new Color(0x9a, 0xe0, 0xff)),
        new AttackFlashTemplate(FxType.ElectricAttackFlash, new Color(0xff, 0xf2, 0x8a)),
        new AttackFlashTemplate(FxType.AstralAttackFlash, new Color(0xc8, 0x7a, 0xff)),
        new AttackFlashTemplate(FxType.EarthAttackFlash, new Color(0xd2, 0xa4, 0x5a)),
        new AttackFlashTemplate(FxType.AirAttackFlash, new Color(0xdc, 0xf4, 0xee)),
        new AttackFlashTemplate(FxType.WaterAttackFlash, new Color(0x3c, 0x9a, 0xff)),
    ]);

    /// <summary>One soft light at the point of impact, gone in a moment.</summary>
    private static ParticleSystem Flash(float size, Color color, ParticleBlend blend) => new()
    {
        Looping = false,
        Duration = 0.3f,
        RateOverTime = 0f,
        Bursts = { new ParticleBurst(0f, 1) },
        StartLifetime = 0.14f,
        StartSpeed = 0f,
        StartSize = size,
        StartColor = color,
        ColorOverLifetime = Gradient.Linear(Color.White, Clear),
        SizeOverLifetime = FloatCurve.Linear(0.6f, 1.2f),
        Blend = blend,
        MaxParticles = 1,
    };

    /// <summary>The spray thrown all round from a small disc instead of in a cone.</summary>
    private static ParticleSystem Burst(ParticleSystem spray)
    {
        spray.Shape.Kind = EmitterShapeKind.Circle;
        spray.Shape.Radius = 0.1f;
        return spray;
    }

    /// <summary>A burst in a cone along the emitter's +x, which the effect turns back against the impact.</summary>
    private static ParticleSystem Spray(int min, int max, FloatRange speed, FloatRange size, float gravity, Sprite? sprite, ParticleBlend blend, Gradient colors)
    {
        var spray = new ParticleSystem
        {
            Looping = false,
            Duration = 0.3f,
            RateOverTime = 0f,
            Bursts = { new ParticleBurst(0f, min, max, 1, 0f) },
            StartLifetime = new FloatRange(0.2f, 0.45f),
            StartSpeed = speed,
            StartSize = size,
            StartRotation = new FloatRange(0f, 360f),
            AngularVelocity = new FloatRange(-360f, 360f),
            Gravity = new Vector2(0f, gravity),
            ColorOverLifetime = colors,
            SizeOverLifetime = FloatCurve.Linear(1f, 0.3f),
            Sprite = sprite,
            Blend = blend,
            MaxParticles = max,
        };
        spray.Shape.Kind = EmitterShapeKind.Cone;
        spray.Shape.Angle = 55f;
        spray.Shape.Radius = 0.05f;
        return spray;
    }
}
