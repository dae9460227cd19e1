using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Helthable;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Skill;

/// <summary>
/// A shield around the boat, never cast and never paid for: it takes a share of every hit off the
/// hero, the more the higher its level, and hurts each enemy that comes into it. Two shields
/// multiply their shares.
/// </summary>
public abstract class AShieldSkillService<TView> : ASkillService, IDisposable where TView : AShieldSpellView
{
    private readonly AttackShieldSkillData _data;
    private readonly HelthableController _heroHealth;
    private readonly Func<float, DamageType, float, float> _absorb;
    private readonly TView? _shield;

    protected AShieldSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, HelthableController heroHealth,
        CharonBoatService boatService, Transform heroTransform, Factory<AShieldSpellView.Settings, TView> factory)
        : base(sets, skillDataStaticRepository)
    {
        _data = (AttackShieldSkillData)_skillData;
        _heroHealth = heroHealth;
        _absorb = Absorb;
        heroHealth.DamageFilter.On(_absorb);
        _shield = factory.Create(new AShieldSpellView.Settings
        {
            Target = boatService.Boat?.Center ?? heroTransform,
            ParentHelthable = heroHealth,
            Damage = ShieldDamage,
            Level = Level,
        });
    }

    /// <summary>
    /// What of a hit on the hero this shield lets through: nothing from the level where its share
    /// reaches the whole hit. Past it the share would turn the factor negative, and two such shields
    /// multiplied back into a positive one would let the hits through again.
    /// </summary>
    public float DamageFactor => MathF.Max(0f, 1f - _data.DamageAbsorbtion * Level);

    /// <summary>What an enemy coming into the shield takes.</summary>
    public float ShieldDamage => _data.Damage * Level;

    public override void LevelUp()
    {
        base.LevelUp();
        _heroHealth.DamageFilter.SetChanged();
        _shield?.SetDamage(ShieldDamage);
    }

    public void Dispose() => _heroHealth.DamageFilter.Off(_absorb);

    private float Absorb(float damage, DamageType damageType, float origin) => damage * DamageFactor;
}
