using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Fx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The effects as the game ships them. Missiles end in a quick flash under a spray thrown back the
/// way they came (sparks of fire, splinters of ice, drops of acid that fall); lightning cracks out in
/// forks and sparks under a blue-white flare that lights the water around; stones land in a cloud of
/// dust and flying chips. Charon's cast flashes come one per spell element.
/// </summary>
public static class FxTemplates
{
    private static readonly Color Clear = Color.White with { A = 0 };
    private static readonly Gradient ElectricFade = new((0f, Color.White), (0.3f, FxArt.Electric), (1f, FxArt.ElectricDeep with { A = 0 }));
    private static readonly Gradient DustFade = new((0f, Color.White with { A = 0xd0 }), (0.4f, Color.White with { A = 0x90 }), (1f, Clear));
    private static readonly Gradient ChipFade = new((0f, Color.White), (0.7f, Color.White), (1f, Clear));

    public static FxStaticRepository Repository() => new(
    [
        new FxTemplate(FxType.SmallFireExplosion, () => new SmallFireExplosion(), new FxLight(SpellArt.Fire, 1.1f, 0.7f),
            () => Flash(1.1f, SpellArt.FireCore, ParticleBlend.Additive),
            () => Spray(18, 26, new FloatRange(1.5f, 4.5f), new FloatRange(0.12f, 0.24f), -2f, null, ParticleBlend.Additive,
                new Gradient((0f, SpellArt.FireCore), (0.35f, SpellArt.Fire), (1f, SpellArt.FireRim with { A = 0 })))),
        new FxTemplate(FxType.SmallIceExplosion, () => new SmallIceExplosion(), null,
            () => Flash(1f, SpellArt.Ice, ParticleBlend.Additive),
            () => Spray(12, 16, new FloatRange(2f, 4.5f), new FloatRange(0.2f, 0.34f), -4f, SpellArt.Shard, ParticleBlend.Alpha,
                new Gradient((0f, Color.White), (0.5f, SpellArt.Ice), (1f, SpellArt.IceDeep with { A = 0 })))),
        new FxTemplate(FxType.SmallAcidExplosion, () => new SmallAcidExplosion(), null,
            () => Flash(0.9f, SpellArt.Acid with { A = 0xa0 }, ParticleBlend.Alpha),
            () => Spray(14, 20, new FloatRange(1f, 3.2f), new FloatRange(0.12f, 0.22f), -6f, null, ParticleBlend.Alpha,
                new Gradient((0f, SpellArt.Acid), (0.6f, SpellArt.AcidDark), (1f, SpellArt.AcidDark with { A = 0 })))),
        new FxTemplate(FxType.SmallElectricExplosion, () => new SmallElectricExplosion(), new FxLight(FxArt.ElectricGlow, 1.3f, 0.8f),
            () => Flash(0.9f, Color.White, ParticleBlend.Additive),
            () => Arcs(3, 5, new FloatRange(0.18f, 0.3f)),
            () => AllRound(Spray(10, 14, new FloatRange(2.5f, 5.5f), new FloatRange(0.05f, 0.1f), -3f, null, ParticleBlend.Additive, ElectricFade))),
        new FxTemplate(FxType.MidElectricExplosion, () => new MidElectricExplosion(), new FxLight(FxArt.ElectricGlow, 2.6f, 1.1f),
            () => Flash(2.2f, Color.White, ParticleBlend.Additive),
            () => Arcs(6, 9, new FloatRange(0.3f, 0.5f)),
            () => AllRound(Spray(24, 32, new FloatRange(3f, 8f), new FloatRange(0.06f, 0.13f), -5f, null, ParticleBlend.Additive, ElectricFade))),
        new FxTemplate(FxType.SmallDustExplosion, () => new SmallDustExplosion(), null,
            // Splinters land by the hundred in a rockfall: a few broader puffs cover what many small ones would.
            () => Puffs(2, 3, new FloatRange(0.3f, 0.9f), new FloatRange(0.32f, 0.5f)),
            () => Chips(3, 5, new FloatRange(1.2f, 2.6f), new FloatRange(0.06f, 0.11f))),
        new FxTemplate(FxType.MidDustExplosion, () => new MidDustExplosion(), new FxLight(FxArt.Dust, 1.5f, 0.3f),
            () => Puffs(10, 14, new FloatRange(0.5f, 1.8f), new FloatRange(0.45f, 0.75f)),
            () => Chips(10, 15, new FloatRange(1.8f, 4f), new FloatRange(0.07f, 0.14f))),
        new AttackFlashTemplate(FxType.FireAttackFlash, new Color(0xff, 0x8a, 0x2a), flickers: true),
        new AttackFlashTemplate(FxType.IceAttackFlash, new Color(0x9a, 0xe0, 0xff)),
        new AttackFlashTemplate(FxType.ElectricAttackFlash, new Color(0xff, 0xf2, 0x8a), flickers: true),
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

    /// <summary>Forks of lightning cracking out from the centre every way, each for a blink.</summary>
    private static ParticleSystem Arcs(int min, int max, FloatRange size)
    {
        var arcs = Burst(min, max, new FloatRange(0.06f, 0.16f), 0f, size, FxArt.Arc, ParticleBlend.Additive, ElectricFade);
        arcs.AngularVelocity = 0f;
        arcs.SizeOverLifetime = null;
        arcs.Bursts.Add(new ParticleBurst(0.08f, min / 2, max / 2, 1, 0f)); // a second crackle, where the first has died
        return arcs;
    }

    /// <summary>A cloud of dust rolling out along the ground and settling.</summary>
    private static ParticleSystem Puffs(int min, int max, FloatRange speed, FloatRange size)
    {
        var puffs = AllRound(Burst(min, max, new FloatRange(0.45f, 0.8f), speed, size, FxArt.Puff, ParticleBlend.Alpha, DustFade));
        puffs.StartColor = new ColorRange(FxArt.Dust, FxArt.DustDark);
        puffs.SizeOverLifetime = FloatCurve.Linear(0.7f, 1.6f);
        puffs.AngularVelocity = new FloatRange(-60f, 60f);
        return puffs;
    }

    /// <summary>Chips of stone thrown up and falling back.</summary>
    private static ParticleSystem Chips(int min, int max, FloatRange speed, FloatRange size)
    {
        var chips = AllRound(Burst(min, max, new FloatRange(0.35f, 0.6f), speed, size, FxArt.Chip, ParticleBlend.Alpha, ChipFade));
        chips.StartColor = new ColorRange(FxArt.DustDark, FxArt.Dust);
        chips.Gravity = new Vector2(0f, -9f);
        chips.SizeOverLifetime = null;
        return chips;
    }

    /// <summary>A burst in a cone along the emitter's +x, which the effect turns back against the impact.</summary>
    private static ParticleSystem Spray(int min, int max, FloatRange speed, FloatRange size, float gravity, Sprite? sprite, ParticleBlend blend, Gradient colors)
    {
        var spray = Burst(min, max, new FloatRange(0.2f, 0.45f), speed, size, sprite, blend, colors);
        spray.Gravity = new Vector2(0f, gravity);
        spray.Shape.Kind = EmitterShapeKind.Cone;
        spray.Shape.Angle = 55f;
        spray.Shape.Radius = 0.05f;
        return spray;
    }

    /// <summary>The burst thrown all round from a small disc instead of in a cone.</summary>
    private static ParticleSystem AllRound(ParticleSystem burst)
    {
        burst.Shape.Kind = EmitterShapeKind.Circle;
        burst.Shape.Radius = 0.1f;
        return burst;
    }

    /// <summary>One burst of particles at the start, spinning and shrinking as they go.</summary>
    private static ParticleSystem Burst(int min, int max, FloatRange lifetime, FloatRange speed, FloatRange size, Sprite? sprite, ParticleBlend blend, Gradient colors) => new()
    {
        Looping = false,
        Duration = 0.3f,
        RateOverTime = 0f,
        Bursts = { new ParticleBurst(0f, min, max, 1, 0f) },
        StartLifetime = lifetime,
        StartSpeed = speed,
        StartSize = size,
        StartRotation = new FloatRange(0f, 360f),
        AngularVelocity = new FloatRange(-360f, 360f),
        ColorOverLifetime = colors,
        SizeOverLifetime = FloatCurve.Linear(1f, 0.3f),
        Sprite = sprite,
        Blend = blend,
        MaxParticles = max + max / 2,
    };
}
