using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Charon;
using Ferryman.Game.Helthable;
using Ferryman.Game.Mage;
using Ferryman.Game.Npc;
using Ferryman.Game.Skill;
using Ferryman.Game.Spell;

namespace Ferryman.Bench;

/// <summary>
/// The hero's own spells kept alive on the river, cast as a voyage casts them: Charon learns every
/// attack skill at <see cref="SkillLevel"/> and his skills tick by themselves, his mana topped up;
/// whenever fewer than the wanted number of spells are out, the next skill in turn is triggered
/// once more, so that its own service fills the spell's settings from its level's record and aims
/// at the enemy nearest in view. Spells count with what they leave behind (freezes, fire waves,
/// stone fragments), each pooled object once. The monsters in the scene when it starts are made
/// too tough to die, so that the swarm stays whole without making new ones (making monsters is
/// measured apart) while every hit still takes its whole way.
/// </summary>
internal sealed class HeroSpells : ISpellKeeper
{
    public const int SkillLevel = 5;

    /// <summary>Every attack skill; the event-driven ones (shields, life drain) only hold their spells or hooks.</summary>
    public static readonly SkillType[] AttackSkills =
    [
        SkillType.FireBolt, SkillType.IceBolt, SkillType.LightningBolt, SkillType.Stone, SkillType.FireBall, SkillType.Lightning,
        SkillType.ChainLightning, SkillType.FireSkull, SkillType.StormCloud, SkillType.WaterSpout, SkillType.IceShards,
        SkillType.Flamethrower, SkillType.InfernalRay, SkillType.FallingRocks, SkillType.Vampirism, SkillType.ElectricShield,
        SkillType.FireShield, SkillType.LifeDrain,
    ];

    private static readonly SpellType[] s_spellTypes = Enum.GetValues<SpellType>();

    private readonly int _count;
    private readonly MageController _mage;
    private readonly SpellPools _pools;
    private readonly List<AIterativeSkillService> _periodic = new();
    private int _next;

    /// <param name="count">Spells kept out at once.</param>
    public HeroSpells(Scene river, int count)
    {
        _count = count;
        var charon = river.FindFirst<CharonView>() ?? throw new InvalidOperationException("Charon is not in the scene.");
        var hero = charon.Controller;
        _mage = hero.GetController<MageController>()!;
        var context = river.FindFirst<SceneContext>()!;
        _pools = context.Resolve<SpellPools>();
        foreach (var npc in context.Resolve<NpcRepository>().Items)
        {
            var health = npc.GetController<HelthableController>()!;
            health.SetMaxHp(1e12f);
            health.ResetHp();
        }
        var skills = hero.GetService<SkillsService>()!;
        foreach (var type in AttackSkills)
            for (var level = 0; level < SkillLevel; level++) skills.LearnSkill(type);
        foreach (var skill in skills.Skills)
            if (skill is AIterativeSkillService periodic) _periodic.Add(periodic);
    }

    /// <summary>Spells out now, every kind.</summary>
    public int Live
    {
        get
        {
            var live = 0;
            foreach (var type in s_spellTypes) live += _pools.Count(type).Active;
            return live;
        }
    }

    /// <summary>Tops the mana up and casts, one skill after another, until the wanted number are out.</summary>
    public void Refill()
    {
        _mage.Replenish(_mage.MaxMana);
        // A turn of every skill that adds nothing (all of them held spells, or no enemy in view) ends the frame's casting.
        for (var idle = 0; idle < _periodic.Count && Live < _count; idle++)
        {
            var before = Live;
            _periodic[_next++ % _periodic.Count].Trigger();
            if (Live > before) idle = -1;
        }
    }
}
