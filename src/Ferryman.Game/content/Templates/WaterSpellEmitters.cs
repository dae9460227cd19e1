/*
 * Configures four particle layers that together make the spout, and one emitter for the shards.
 * Each method returns a new system, so a caller can adjust it without touching another's. Start
 * shapes come from SpellEmitters, except the foam's, which is set in place. The spout's layers
 * emit at a steady rate with MaxParticles a little above rate times longest life, so raising the
 * rate or the life means raising the cap as well.
 */
using Ferryman.Engine.Effects;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The particles of the water spout and the ice shards.</summary>
internal static class WaterSpellEmitters
{
    /// <summary>Drops thrown off the spout's foot, falling back.</summary>
    public static ParticleSystem SpoutSpray()
    {
        // A drop with speed 1.6 and life 0.5 travels 0.8 outwards while gravity pulls it down by
        // 0.5 * 4 * 0.25 = 0.5, which gives the spray its short arc.
        var spray = new ParticleSystem
        {
            RateOverTime = 26f,
            StartLifetime = new FloatRange(0.3f, 0.5f),
            StartSpeed = new FloatRange(0.8f, 1.6f),
            StartSize = new FloatRange(0.06f, 0.13f),
            StartColor = new ColorRange(FieldSpellArt.Spout, FieldSpellArt.SpoutDeep),
            Gravity = new Vector2(0f, -4f),
            ColorOverLifetime = Gradient.Linear(Color.White, FieldSpellArt.Clear),
            MaxParticles = 20,
        };
        SpellEmitters.OnRim(spray, 0.35f);
        return spray;
    }

    /// <summary>White foam churning round the spout's foot.</summary>
    public static ParticleSystem SpoutFoam()
    {
        var foam = new ParticleSystem
        {
            RateOverTime = 14f,
            StartLifetime = new FloatRange(0.4f, 0.6f),
            StartSpeed = new FloatRange(0.4f, 0.8f),
            StartSize = new FloatRange(0.35f, 0.5f),
            StartRotation = new FloatRange(0f, 360f),
            StartColor = Color.White with { A = 0xb0 },
            ColorOverLifetime = Gradient.Linear(Color.White, FieldSpellArt.Clear),
            SizeOverLifetime = FloatCurve.Linear(0.8f, 1.6f),
            Sprite = FieldSpellArt.Puff,
            MaxParticles = 10,
        };
        // SpellEmitters has no helper for an edge, so the shape is set here. The 90 degrees are
        // the same turn that UpFrom uses to point a cone upwards.
        foam.Shape.Kind = EmitterShapeKind.Edge;
        foam.Shape.Radius = 0.3f;
        foam.Shape.Rotation = 90f;
        return foam;
    }

    /// <summary>Whirling water rising from the spout's foot and widening, a funnel about two units tall.</summary>
    public static ParticleSystem SpoutColumn()
    {
        // The funnel's height is speed times life: from 2 * 0.85 = 1.7 to 2.5 * 1.05, about 2.6.
        // At most 34 * 1.05, about 36, puffs live at once, under the cap of 40. They fade in over
        // the first 12% of their life, so none pops into view at the foot.
        var column = new ParticleSystem
        {
            RateOverTime = 34f,
            StartLifetime = new FloatRange(0.85f, 1.05f),
            StartSpeed = new FloatRange(2f, 2.5f),
            StartSize = new FloatRange(0.3f, 0.42f),
            StartRotation = new FloatRange(0f, 360f),
            AngularVelocity = new FloatRange(-320f, -180f),
            StartColor = new ColorRange(FieldSpellArt.Spout with { A = 0xd8 }, FieldSpellArt.SpoutDeep with { A = 0xd0 }),
            ColorOverLifetime = new Gradient((0f, FieldSpellArt.Clear), (0.12f, Color.White), (0.8f, Color.White), (1f, FieldSpellArt.Clear)),
            SizeOverLifetime = FloatCurve.Linear(0.6f, 2.6f),
            Sprite = FieldSpellArt.Puff,
            MaxParticles = 40,
        };
        SpellEmitters.UpFrom(column, 0.08f);
        return column;
    }

    /// <summary>Streaks of spray spun round the column as it rises.</summary>
    public static ParticleSystem SpoutDroplets()
    {
        // The positive spin turns the streaks against the column's puffs, whose angular velocity
        // is negative. Speeds and lives stay close to the column's, so both layers reach a similar
        // height.
        var droplets = new ParticleSystem
        {
            RateOverTime = 24f,
            StartLifetime = new FloatRange(0.7f, 0.95f),
            StartSpeed = new FloatRange(2.2f, 2.7f),
            StartSize = new FloatRange(0.2f, 0.34f),
            StartRotation = new FloatRange(0f, 360f),
            AngularVelocity = new FloatRange(500f, 800f),
            StartColor = Color.White,
            ColorOverLifetime = new Gradient((0f, FieldSpellArt.Clear), (0.2f, Color.White), (1f, FieldSpellArt.Clear)),
            Sprite = SpellArt.Shard,
            MaxParticles = 24,
        };
        // A half width of 0.3 against the column's 0.08 starts the streaks around the column
        // instead of inside it.
        SpellEmitters.UpFrom(droplets, 0.3f);
        return droplets;
    }

    /// <summary>Splinters of ice fired in bursts along +x; the shards' view sets their lives to their distance.</summary>
    public static ParticleSystem Shards()
    {
        // With a rate of zero and no bursts set, nothing appears until the view emits. World space
        // keeps splinters already in flight on their course when the emitter moves or turns. A
        // life of 1 carries them 13 to 15 units; to end at 6.5 units, one with speed 13 needs a
        // life of 0.5. The fade takes the last 15% of whatever life is set.
        var shards = new ParticleSystem
        {
            SimulationSpace = ParticleSimulationSpace.World,
            RateOverTime = 0f,
            StartLifetime = 1f,
            StartSpeed = new FloatRange(13f, 15f),
            StartSize = new FloatRange(0.11f, 0.15f),
            StartRotation = new FloatRange(-6f, 6f),
            StartColor = new ColorRange(SpellArt.Ice, SpellArt.IceDeep),
            ColorOverLifetime = new Gradient((0f, Color.White), (0.85f, Color.White), (1f, FieldSpellArt.Clear)),
            Sprite = FieldSpellArt.Splinter,
            MaxParticles = 256,
        };
        SpellEmitters.Forward(shards, 10f, 0.2f);
        return shards;
    }
}
