using Ferryman.Engine.Effects;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The fire spells' particles: the flames round the fire shield and the flamethrower's jet.</summary>
internal static class FireSpellEmitters
{
    /// <summary>Tongues of fire rising all round the fire ring.</summary>
    public static ParticleSystem RingFlames(float radius)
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
        SpellEmitters.OnRim(flames, radius);
        return flames;
    }

    /// <summary>The burning jet, carried along with the staff so that it reaches as far from a sailing hero as from a still one; the flame's view sets its lives to its length.</summary>
    public static ParticleSystem Flame()
    {
        var flame = new ParticleSystem
        {
            RateOverTime = 90f,
            StartLifetime = new FloatRange(0.5f, 0.7f),
            StartSpeed = new FloatRange(6f, 7f),
            StartSize = new FloatRange(0.18f, 0.28f),
            StartRotation = new FloatRange(0f, 360f),
            AngularVelocity = new FloatRange(-90f, 90f),
            StartColor = Color.White,
            ColorOverLifetime = new Gradient((0f, SpellArt.FireCore), (0.2f, SpellArt.Fire), (0.6f, FieldSpellArt.Hellfire with { A = 0xa0 }), (1f, FieldSpellArt.HellfireDeep with { A = 0 })),
            SizeOverLifetime = FloatCurve.Linear(1f, 5f),
            Sprite = FieldSpellArt.Puff,
            Blend = ParticleBlend.Additive,
            MaxParticles = 220,
        };
        SpellEmitters.Forward(flame, 14f, 0.08f);
        return flame;
    }

    /// <summary>The white-hot root of the flame at the staff.</summary>
    public static ParticleSystem FlameCore()
    {
        var core = new ParticleSystem
        {
            RateOverTime = 40f,
            StartLifetime = 0.15f,
            StartSpeed = 3f,
            StartSize = new FloatRange(0.3f, 0.4f),
            StartColor = SpellArt.FireCore,
            ColorOverLifetime = Gradient.Linear(Color.White, FieldSpellArt.Clear),
            Blend = ParticleBlend.Additive,
            MaxParticles = 12,
        };
        SpellEmitters.Forward(core, 10f, 0.04f);
        return core;
    }
}
