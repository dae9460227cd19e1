/*
 * Turns damage taken by enemies into healing for the hero. FactionedHooks calls Hook for each
 * thing that joins the repository; an enemy with health gets a Drain, which listens to OnHit and
 * passes the damage to Drained, where the hero is healed. Dispose must be called to end this,
 * since the subscriptions otherwise outlive the skill.
 */
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Skill;

/// <summary>
/// Heals the hero by a share of every hit any enemy takes, whoever deals it. Only enemies that
/// appear after the skill is learned are drained.
/// </summary>
public sealed class LifeDrainSkillService : ASkillService, IDisposable
{
    private readonly LifeDrainSkillData _data;
    private readonly FactionedController _heroFactioned;
    private readonly HelthableController _heroHealth;
    private readonly FactionedHooks<Drain> _hooks;

    public LifeDrainSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, FactionedRepository factionedRepository,
        FactionedController heroFactioned, HelthableController heroHealth) : base(sets, skillDataStaticRepository)
    {
        _data = (LifeDrainSkillData)_skillData;
        _heroFactioned = heroFactioned;
        _heroHealth = heroHealth;
        // Created last, because from here on the repository's additions reach Hook, which reads
        // the fields set above.
        _hooks = new FactionedHooks<Drain>(factionedRepository, Hook, static drain => drain.Unhook());
    }

    public void Dispose() => _hooks.Dispose();

    /// <summary>
    /// Null leaves the thing unhooked for good: one that joins on the hero's side or has no health
    /// is not looked at again, even if it changes sides later.
    /// </summary>
    private Drain? Hook(FactionedController factioned) =>
        factioned.Faction != _heroFactioned.Faction && factioned.GetController<HelthableController>() is { } health ? new Drain(this, factioned, health) : null;

    private void Drained(FactionedController factioned, float damage)
    {
        // The side is asked again at each hit, so a creature raised for the hero after it was
        // hooked no longer heals him. With a multiplier of 0.1, a hit of 20 heals 2.
        if (factioned.Faction != _heroFactioned.Faction) _heroHealth.Heal(_data.GetLifeDrainMultiplier(Level) * damage);
    }

    /// <summary>
    /// Ties a health to its owner, because OnHit tells only the damage and its type, while Drained
    /// also needs the thing to ask its side.
    /// </summary>
    private sealed class Drain
    {
        private readonly LifeDrainSkillService _owner;
        private readonly FactionedController _factioned;
        private readonly HelthableController _health;

        public Drain(LifeDrainSkillService owner, FactionedController factioned, HelthableController health)
        {
            _owner = owner;
            _factioned = factioned;
            _health = health;
            _health.OnHit += Health_OnHit;
        }

        public void Unhook() => _health.OnHit -= Health_OnHit;

        private void Health_OnHit(float damage, DamageType damageType) => _owner.Drained(_factioned, damage);
    }
}
