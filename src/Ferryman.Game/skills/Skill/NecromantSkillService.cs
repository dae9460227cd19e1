/*
 * Replaces a dead enemy with a new creature of the same type on the hero's side. FactionedHooks
 * calls Hook for each thing that joins the repository, and one that can die gets a Grave, which
 * forwards its OnDie to Died. Died checks the death, the level and the mana, in that order, and
 * only then shows the cast and creates the creature. Dispose drops the hooks and must be called
 * when the skill ends.
 */
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Skill;

/// <summary>
/// Raises a killed monster of a level up to the skill's to fight on the hero's side, paying the
/// skill's cost times the monster's level; without that much mana the dead stay dead. Only
/// monsters that appear after the skill is learned rise, and never from a silent death.
/// </summary>
public sealed class NecromantSkillService : ASkillService, IDisposable
{
    private readonly NecromantSkillData _data;
    private readonly FactionedController _heroFactioned;
    private readonly HelthableView _heroHealthView;
    private readonly SkillsManaAbsorberService _manaAbsorber;
    private readonly CharonSkillAttackObserver _attackObserver;
    private readonly NpcView.Factory _npcFactory;
    private readonly FactionedHooks<Grave> _hooks;

    public NecromantSkillService(Settings sets, SkillDataStaticRepository skillDataStaticRepository, FactionedRepository factionedRepository,
        FactionedController heroFactioned, HelthableView heroHealthView, SkillsManaAbsorberService manaAbsorber,
        CharonSkillAttackObserver attackObserver, NpcView.Factory npcFactory) : base(sets, skillDataStaticRepository)
    {
        _data = (NecromantSkillData)_skillData;
        _heroFactioned = heroFactioned;
        _heroHealthView = heroHealthView;
        _manaAbsorber = manaAbsorber;
        _attackObserver = attackObserver;
        _npcFactory = npcFactory;
        // Created last, since Hook reads the fields set above as soon as something joins.
        _hooks = new FactionedHooks<Grave>(factionedRepository, Hook, static grave => grave.Unhook());
    }

    public void Dispose() => _hooks.Dispose();

    /// <summary>
    /// A thing of the hero's side, or one without a death controller, gets no Grave. The Grave goes
    /// when its thing leaves the repository, so only a death announced before that can raise it.
    /// </summary>
    private Grave? Hook(FactionedController factioned) =>
        factioned.Faction != _heroFactioned.Faction && factioned.GetController<IDeathController>() is { } death ? new Grave(this, factioned, death) : null;

    private void Died(FactionedController factioned, IDeathController death, DeathReason reason)
    {
        // The side is checked again here because a raised creature joins as a monster and is
        // hooked like one; without this check it could be raised again after each death.
        if (reason != DeathReason.Natural || death is not NpcController npc || factioned.Faction == _heroFactioned.Faction) return;
        // Absorb comes last because it takes the mana: a monster of too high a level must cost
        // nothing. With a cost of 5 a trigger, a level 3 monster takes 15.
        if (npc.Level > _data.GetMaxResurectLevel(Level) || !_manaAbsorber.Absorb(this, GetManaAbsorbtion() * npc.Level)) return;
        _attackObserver.SkillTrigger(DamageType.Astral);
        // A new creature, not the dead one revived: type and place come from the corpse, side and
        // layer from the hero.
        _npcFactory.Create(new NpcView.Settings
        {
            NpcType = npc.NpcType,
            Position = npc.Transform.Position,
            Faction = _heroFactioned.Faction,
            Layer = _heroHealthView.GameObject.Layer,
        });
    }

    /// <summary>
    /// Keeps the thing beside its death controller, because OnDie tells only the reason and Died
    /// needs both.
    /// </summary>
    private sealed class Grave
    {
        private readonly NecromantSkillService _owner;
        private readonly FactionedController _factioned;
        private readonly IDeathController _death;

        public Grave(NecromantSkillService owner, FactionedController factioned, IDeathController death)
        {
            _owner = owner;
            _factioned = factioned;
            _death = death;
            _death.OnDie += Death_OnDie;
        }

        public void Unhook() => _death.OnDie -= Death_OnDie;

        private void Death_OnDie(DeathReason reason) => _owner.Died(_factioned, _death, reason);
    }
}
