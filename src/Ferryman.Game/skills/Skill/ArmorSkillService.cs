using Ferryman.Game.Helthable;

namespace Ferryman.Game.Skill;

/// <summary>Every hit on the hero loses a few points, whatever its type, but never more than nine tenths of what it was.</summary>
public sealed class ArmorSkillService : APassiveSkillService<ArmorSkillData>, IDisposable
{
    /// <summary>The share of a hit that armour never takes off.</summary>
    public const float MinDamageShare = 0.1f;

    private readonly HelthableController _heroHealth;
    private readonly Func<float, DamageType, float, float> _absorb;

    public ArmorSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, HelthableController heroHealth)
        : base(sets, skillDataStaticRepository)
    {
        _heroHealth = heroHealth;
        _absorb = Absorb;
        heroHealth.DamageFilter.On(_absorb);
    }

    public override void LevelUp()
    {
        base.LevelUp();
        _heroHealth.DamageFilter.SetChanged();
    }

    public void Dispose() => _heroHealth.DamageFilter.Off(_absorb);

    private float Absorb(float damage, DamageType damageType, float origin) => CutDownTo(damage, _data.GetArmor(Level), MinDamageShare * origin);
}
