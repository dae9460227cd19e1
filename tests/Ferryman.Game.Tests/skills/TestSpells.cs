/*
 * Supplies minimal concrete views for the abstract spell kinds, and a generic template that turns
 * any of them into a spell object. Template builds the root with the view, a round trigger
 * collider and a child with particles; the static properties tie each view to one spell type. A
 * test hands these templates to SpellScene, which uses them in place of the shipped templates of
 * the same types.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

/// <summary>The smallest spells of the kinds no shipped spell is made of yet, each under a spell type of the hero's.</summary>
internal static class TestSpells
{
    public sealed class Homing : AShootHomingSpellView
    {
        public override DamageType DamageType => DamageType.Fire;
    }

    public sealed class Arc : AShootParabolicView
    {
        /// <summary>
        /// Counts landings for a test to read. Nothing in this class sets it back to zero.
        /// </summary>
        public int Landings;

        protected override void TriggerLanding()
        {
            // The landing is counted before Die, so whoever hears of the death already reads the
            // new number.
            Landings++;
            Die(DeathReason.Natural);
        }
    }

    public sealed class Shield : AShieldSpellView
    {
        public override DamageType DamageType => DamageType.Electric;

        protected override SfxType Sound => SfxType.LightningSpell;
    }

    public sealed class Wanderer : ARandMoverSpellView;

    public sealed class Strike : AHitSpellView;

    public sealed class Enchant : AEnchantView;

    /// <summary>A spell of the kind on a round trigger, with a short burst of particles on a child.</summary>
    public sealed class Template<TView>(SpellType spellType, float radius = 0.2f, bool levelSizeDepend = false) : ASpellTemplate where TView : ASpellView, new()
    {
        public override SpellType SpellType => spellType;

        protected override void Build(GameObject root)
        {
            // The view gets the same spell type that the template reports, so the two cannot
            // disagree.
            root.AddComponent(new TView { SpellType = spellType, LevelSizeDepend = levelSizeDepend });
            root.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
            // At 20 a second for half a second this gives about ten particles, the last of them
            // gone some 0.8 seconds after the start.
            new GameObject("Sparks", root.Transform).AddComponent(new ParticleSystem
            {
                Looping = false,
                Duration = 0.5f,
                RateOverTime = 20f,
                StartLifetime = 0.3f,
            });
        }
    }

    /// <summary>
    /// Each read of these properties makes a new template. Their spell types must stay different
    /// from one another, since All puts them into one scene and the scene looks templates up by
    /// type.
    /// </summary>
    public static Template<Homing> HomingTemplate => new(SpellType.FireBolt);
    public static Template<Arc> ArcTemplate => new(SpellType.Stone);
    public static Template<Shield> ShieldTemplate => new(SpellType.ElectrictShield, radius: 1f);
    public static Template<Wanderer> WandererTemplate => new(SpellType.StormCloud, radius: 0.5f);
    public static Template<Strike> StrikeTemplate => new(SpellType.Lightning);
    public static Template<Enchant> EnchantTemplate => new(SpellType.FreezeSpell);

    /// <summary>Every test kind, for a scene that uses several.</summary>
    public static ASpellTemplate[] All => [HomingTemplate, ArcTemplate, ShieldTemplate, WandererTemplate, StrikeTemplate, EnchantTemplate];

    public static Vector3 At(float x, float y) => new(x, y, 0f);
}
