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
/// attack skill at <see cref="SkillLevel"/> and his skills tick by themselves, his mana topped up.
/// Each skill that casts spells of its own kind is also triggered <see cref="Speedup"/> times in each
/// of its periods, so that the spells out keep a voyage's mix of kinds, only many more of them; no
/// skill is triggered while the wanted number are out. Its own service fills the spell's settings
/// from its level's record and aims at the enemy nearest in view. What the spells leave
/// behind (freezes, fire waves, stone fragments) comes on top; the held flame and ice shards, the
/// shields and the life drain are there once, as in a voyage. The monsters in the scene when it
/// starts are made too tough to die, so that the swarm stays whole without making new ones (making
/// monsters is measured apart) while every hit still takes its whole way.
/// </summary>
internal sealed class HeroSpells : ISpellKeeper
{
    public const int SkillLevel = 5;

    /// <summary>How much faster than in a voyage the casting skills cast: enough for hundreds of spells out.</summary>
    public const float Speedup = 40f;

    /// <summary>The skills whose spells are kept out, each of the spell type of its own name.</summary>
    private static readonly SkillType[] s_casting =
    [
        SkillType.FireBolt, SkillType.IceBolt, SkillType.LightningBolt, SkillType.Stone, SkillType.FireBall, SkillType.Lightning,
        SkillType.ChainLightning, SkillType.FireSkull, SkillType.StormCloud, SkillType.WaterSpout, SkillType.InfernalRay,
        SkillType.FallingRocks, SkillType.Vampirism,
    ];

    /// <summary>Skills that hold one spell, or a hook, for the whole voyage.</summary>
    private static readonly SkillType[] s_holding =
        [SkillType.Flamethrower, SkillType.IceShards, SkillType.ElectricShield, SkillType.FireShield, SkillType.LifeDrain];

    private readonly MageController _mage;
    private readonly SpellPools _pools;
    private readonly AIterativeSkillService[] _skills = new AIterativeSkillService[s_casting.Length];
    private readonly SpellType[] _spellTypes = new SpellType[s_casting.Length];
    private readonly float[] _due = new float[s_casting.Length];
    private readonly int _count;

    /// <param name="count">Spells of the casting skills kept out at once.</param>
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
        foreach (var type in s_holding.Concat(s_casting))
            for (var level = 0; level < SkillLevel; level++) skills.LearnSkill(type);
        for (var i = 0; i < s_casting.Length; i++)
        {
            _skills[i] = skills.Skills.OfType<AIterativeSkillService>().Single(skill => skill.SkillType == s_casting[i]);
            _spellTypes[i] = Enum.Parse<SpellType>(s_casting[i].ToString());
        }
    }

    /// <summary>Spells of the casting skills out now.</summary>
    public int Live
    {
        get
        {
            var live = 0;
            foreach (var type in _spellTypes) live += Out(type);
            return live;
        }
    }

    /// <summary>Tops the mana up and, a frame of <see cref="Fight.Dt"/> later, triggers each casting skill whose turn has come, unless the wanted number are out.</summary>
    public void Refill()
    {
        _mage.Replenish(_mage.MaxMana);
        const float elapsed = Fight.Dt * Speedup;
        var live = Live;
        for (var i = 0; i < _skills.Length; i++)
        {
            _due[i] += elapsed;
            for (var period = _skills[i].Freq; _due[i] >= period; _due[i] -= period)
            {
                if (live >= _count) continue;
                var before = Out(_spellTypes[i]);
                _skills[i].Trigger();
                live += Out(_spellTypes[i]) - before;
            }
        }
    }

    private int Out(SpellType type) => _pools.Count(type).Active;
}
