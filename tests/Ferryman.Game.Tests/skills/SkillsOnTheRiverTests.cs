/*
 * Plays the hero's skills in a running voyage and checks whom they strike, what mana they take and
 * which spells they leave active. Each test gets its world from Voyage, which stops mana
 * regeneration and collects the damage type of each triggered attack in a list called poses.
 * Enemies are placed before the skill is learned, since the cast is expected in the very next
 * frame. Results are then read from mana, health, target marks and the spell pools.
 */
using Ferryman.Engine.Tests;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Helthable;
using Ferryman.Game.Skill;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Skills;

/// <summary>The hero's skills learned as a player learns them, with the game's own records, on the first voyage.</summary>
public sealed class SkillsOnTheRiverTests
{
    /// <summary>
    /// Near lies about 3.04 from the hero and Far about 7.07, so the order they are created in,
    /// farthest first, cannot explain the choice of Near.
    /// </summary>
    [Fact]
    public void A_periodic_skill_casts_at_the_nearest_enemy_in_view_once_a_period_and_pays_its_mana_each_time()
    {
        using var voyage = Voyage(out var poses);
        // Enemy takes offsets from the hero, so his own X is subtracted; the monster ends up 3
        // units past the right edge of the view.
        var beyond = voyage.Enemy("Beyond", voyage.View.Max.X - voyage.HeroTransform.Position.X + 3f, 0f);
        var far = voyage.Enemy("Far", 7f, -1f);
        var near = voyage.Enemy("Near", 3f, 0.5f);

        voyage.Skills.LearnSkill(SkillType.FireBolt);
        voyage.Game.Step();

        Assert.Equal((true, false, false), (Marked(near), Marked(far), Marked(beyond)));
        Assert.Equal(100f - SkillsData.FireBolt.ManaConst, voyage.Mage.Mana, 3);
        // The first cast came in the step above. These frames cover one period and at most 0.05
        // seconds more, enough for a second cast and, as the two poses and double cost show, not
        // for a third.
        for (var frame = 1; frame * GameHarness.Dt <= SkillsData.FireBolt.BaseFreq + 0.05f; frame++) voyage.Game.Step();
        Assert.Equal([DamageType.Fire, DamageType.Fire], poses);
        Assert.Equal(100f - 2 * SkillsData.FireBolt.ManaConst, voyage.Mage.Mana, 3);
        Assert.False(Marked(beyond));
    }

    /// <summary>
    /// Both skills are due in the same frame, yet only the bolt's cost is missing from the mana, so
    /// the stone's wait is proved by the sum alone.
    /// </summary>
    [Fact]
    public void With_no_enemy_in_view_a_bolts_period_is_paid_for_nothing_and_a_stone_waits_without_paying()
    {
        using var voyage = Voyage(out var poses);

        voyage.Skills.LearnSkill(SkillType.FireBolt);
        voyage.Skills.LearnSkill(SkillType.Stone);
        voyage.Game.Step();

        Assert.Empty(poses);
        Assert.Equal(100f - SkillsData.FireBolt.ManaConst, voyage.Mage.Mana, 3);
        Assert.Equal((0, 0), (voyage.Pools.Count(SpellType.FireBolt).Active, voyage.Pools.Count(SpellType.Stone).Active));
    }

    [Theory]
    [InlineData(SkillType.Lightning)]
    [InlineData(SkillType.Vampirism)]
    public void An_instant_skill_frees_the_enemy_it_struck_once_the_frame_is_over(SkillType skillType)
    {
        using var voyage = Voyage(out _);
        var near = voyage.Enemy("Near", 3f, 0.5f);
        var marks = new List<bool>();
        // The mark is read inside the hit itself, because by the end of the step it is already
        // gone; the list also shows that the enemy was hit exactly once.
        near.GetController<HelthableController>()!.OnHit += (_, _) => marks.Add(Marked(near));

        voyage.Skills.LearnSkill(skillType);
        voyage.Game.Step();

        Assert.Equal([true], marks);
        Assert.False(Marked(near));
    }

    [Fact]
    public void Vampirism_heals_the_hero_by_its_share_of_what_its_astral_hit_took_off()
    {
        // The hero must be vulnerable here, as he is wounded first to leave missing health for the
        // heal to fill.
        using var voyage = Voyage(out var poses, undying: false);
        voyage.Health.Hit(50f, DamageType.Physical);
        var near = voyage.Enemy("Near", 3f, 0.5f).GetController<HelthableController>()!;
        var hits = new List<(float, DamageType)>();
        near.OnHit += (damage, type) => hits.Add((damage, type));
        // Read after the wound and before the cast, so the difference at the end is the heal
        // alone.
        var hp = voyage.Health.Hp;

        voyage.Skills.LearnSkill(SkillType.Vampirism);
        voyage.Game.Step();

        var damage = SkillsData.Vampirism.BaseDamage;
        Assert.Equal([(damage, DamageType.Astral)], hits);
        Assert.Equal(hp + damage * SkillsData.Vampirism.Vampirism, voyage.Health.Hp, 1);
        Assert.Equal([DamageType.Astral], poses);
    }

    [Theory]
    [InlineData(SkillType.FireBolt, SpellType.FireBolt)]
    [InlineData(SkillType.IceBolt, SpellType.IceBolt)]
    [InlineData(SkillType.LightningBolt, SpellType.LightningBolt)]
    [InlineData(SkillType.Stone, SpellType.Stone)]
    [InlineData(SkillType.Vampirism, SpellType.Vampirism)]
    [InlineData(SkillType.ElectricShield, SpellType.ElectrictShield)]
    [InlineData(SkillType.FireShield, SpellType.FireShield)]
    [InlineData(SkillType.FireBall, SpellType.FireBall)]
    [InlineData(SkillType.Lightning, SpellType.Lightning)]
    [InlineData(SkillType.Flamethrower, SpellType.Flamethrower)]
    [InlineData(SkillType.InfernalRay, SpellType.InfernalRay)]
    [InlineData(SkillType.FireSkull, SpellType.FireSkull)]
    [InlineData(SkillType.StormCloud, SpellType.StormCloud)]
    [InlineData(SkillType.WaterSpout, SpellType.WaterSpout)]
    [InlineData(SkillType.IceShards, SpellType.IceShards)]
    [InlineData(SkillType.ChainLightning, SpellType.ChainLightning)]
    [InlineData(SkillType.FallingRocks, SpellType.FallingRocks)]
    public void Every_attack_skill_learned_on_the_river_casts_its_own_spell(SkillType skillType, SpellType spellType)
    {
        using var voyage = Voyage(out _);
        // One enemy close by gives the skills that need a target something to cast at; without it
        // a stone, for one, would only wait.
        voyage.Enemy("Near", 3f, 0.5f);

        voyage.Skills.LearnSkill(skillType);
        voyage.Game.Step();

        Assert.True(voyage.Pools.Count(spellType).Active > 0, $"no {spellType} was cast");
    }

    [Fact]
    public void Casting_again_and_again_allocates_nothing_once_the_spells_pools_are_warm()
    {
        using var voyage = Voyage(out var poses);
        SkillType[] casting =
        [
            SkillType.FireBolt, SkillType.IceBolt, SkillType.LightningBolt, SkillType.Stone, SkillType.Vampirism, SkillType.Lightning, SkillType.ChainLightning,
            SkillType.InfernalRay, SkillType.FireSkull, SkillType.StormCloud, SkillType.Flamethrower, SkillType.IceShards, SkillType.FallingRocks,
        ];
        // Nothing dies: a death makes souls and effects, which are not the casts' doing.
        var factions = voyage.Scene.Resolve<FactionedRepository>();
        // Enemies already in the repository are covered by the first call and later ones by OnAdd,
        // so the subscription has to come before the three monsters are placed.
        factions.GoCopied(Undying);
        factions.OnAdd += Undying;
        foreach (var (name, x, y) in new[] { ("Near", 3f, 0.5f), ("Mid", 5f, 2f), ("Far", 7f, -1f) }) voyage.Enemy(name, x, y);
        foreach (var skillType in casting) voyage.Skills.LearnSkill(skillType);
        // Gathered into an array up front, so that the measured loop neither filters the skills
        // nor allocates an enumerator.
        var skills = voyage.Skills.Skills.OfType<AIterativeSkillService>().ToArray();
        // Calls Trigger directly, so a cast does not wait for the skill's period to run out.
        void Cast(int times)
        {
            for (var i = 0; i < times; i++)
                foreach (var skill in skills) skill.Trigger();
        }
        // Every spell cast has ended and is back in its pool before the next round.
        for (var round = 0; round < 5; round++)
        {
            // Four casts per skill in each round ask more of the pools than the single cast
            // measured later, so that one should find every spell ready.
            Cast(4);
            voyage.Game.Step(900);
        }
        // Clearing leaves only the measured casts to be counted, and the list keeps the capacity
        // it grew in the rounds, so noting a pose does not allocate either.
        poses.Clear();

        Assert.Equal(0, SteadyState.AllocatedBytes(() => Cast(1)));
        // Every skill cast: all but the rocks strike a pose, and the flame only when it is lit again.
        Assert.True(poses.Count >= casting.Length - 2, $"{poses.Count} casts");
    }

    /// <summary>
    /// The caller owns the returned voyage and must dispose it. The list is filled live through the
    /// hero's attack observer, so it keeps growing as the test steps on.
    /// </summary>
    private static SkillVoyage Voyage(out List<DamageType> poses, bool undying = true)
    {
        var voyage = new SkillVoyage(undying);
        // Mana counts exactly what the skills pay.
        voyage.Mage.RegenerationFilter.On(static (_, _) => 0f);
        var seen = poses = new List<DamageType>();
        voyage.Root.Resolve<CharonSkillAttackObserver>().OnSkillTrigger += seen.Add;
        return voyage;
    }

    /// <summary>
    /// Turns all damage to zero rather than blocking hits, and passes over anything that has no
    /// health controller.
    /// </summary>
    private static void Undying(FactionedController factioned) =>
        factioned.GetController<HelthableController>()?.DamageFilter.On(static (_, _, _) => 0f);

    /// <summary>
    /// Expects the monster to have a TargetableService; one without it makes the test throw instead
    /// of reading as unmarked.
    /// </summary>
    private static bool Marked(Npc.NpcController npc) => npc.GetService<TargetableService>()!.IsTargeted;
}
