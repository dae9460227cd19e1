/*
 * Learns stat skills on a test voyage and checks what they change: the hero's own values, the
 * period of his bolt, and the extra projectiles of a bolt or a stone. LearnSkill raises a skill by
 * one level per call, so a level is reached by calling it that many times. The table of measures
 * reads one value of the hero by name, in some cases by really hitting him, spending his mana or
 * giving him xp. The projectile tests start from Voyage, which stops mana regeneration and records
 * where the hero looks at each cast, so that mana and angles can be compared with exact numbers.
 */
using Ferryman.Engine.Routines;
using Ferryman.Engine.Tests;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Skill;
using Ferryman.Game.Soul;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Xp;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

/// <summary>The stat skills learned on the first voyage, each with a record as newly made, changing the hero and his other skills.</summary>
public sealed class PassiveSkillsTests
{
    /// <summary>
    /// The stat records set only type and element, so their numbers are the defaults of their
    /// classes, whose curves SkillDataTests pins down. The bolt, the stone and the shield name
    /// their numbers because the tests calculate with them: 3 mana a bolt, 4 a stone, a bolt period
    /// of 1.5 and 0.05 of a hit absorbed per shield level.
    /// </summary>
    private static readonly SkillDataStaticRepository s_records = new(
    [
        new MaxHpSkillData { SkillType = SkillType.MaxHp, SkillElement = SkillElement.Stats },
        new HpRegenerationSpeedSkillData { SkillType = SkillType.HpRegenerationSpeed, SkillElement = SkillElement.Stats },
        new ArmorSkillData { SkillType = SkillType.Armor, SkillElement = SkillElement.Stats },
        new MaxManaSkillData { SkillType = SkillType.MaxMana, SkillElement = SkillElement.Stats },
        new ManaRegenerationSpeedSkillData { SkillType = SkillType.ManaRegenerationSpeed, SkillElement = SkillElement.Stats },
        new SpellsCostReducerSkillData { SkillType = SkillType.SpellsCostReducer, SkillElement = SkillElement.Stats },
        new AdditionalProjectileSkillData { SkillType = SkillType.AdditionalProjectile, SkillElement = SkillElement.Stats },
        new XpIncomeIncreaseSkillData { SkillType = SkillType.XpIncomeIncrease, SkillElement = SkillElement.Stats },
        new SoulCollectionRadiusIncreaseSkillData { SkillType = SkillType.SoulCollectionRadiusIncrease, SkillElement = SkillElement.Stats },
        new ShootFreqIncreaseSkillData { SkillType = SkillType.ShootFreqIncrease, SkillElement = SkillElement.Stats },
        new ShootProjectileSkillData { SkillType = SkillType.FireBolt, SkillElement = SkillElement.Fire, ManaConst = 3f, BaseFreq = 1.5f, DamageType = DamageType.Fire },
        // Too weak to kill a bat: the same enemy is there for every stone of a trigger.
        new StoneSkillData { SkillType = SkillType.Stone, SkillElement = SkillElement.Earth, ManaConst = 4f, BaseFreq = 2f, BaseDamage = 1f, DamageType = DamageType.Earth },
        new AttackShieldSkillData { SkillType = SkillType.ElectricShield, SkillElement = SkillElement.Air, DamageAbsorbtion = 0.05f, Damage = 5f },
    ]);

    // What a stat skill changes, read on the hero of a fresh installation: 100 health regaining 5 per 30 s,
    // 100 mana regaining 2 a second, a soul collector of radius 1.5.
    private static readonly Dictionary<string, Func<SkillVoyage, float>> s_measures = new()
    {
        ["max health"] = static v => v.Health.MaxHp,
        ["health regeneration"] = static v => v.Health.Regeneration,
        ["a hit of 10"] = static v => v.Health.Hit(10f, DamageType.Physical),
        ["a hit of 2"] = static v => v.Health.Hit(2f, DamageType.Fire),
        ["max mana"] = static v => v.Mage.MaxMana,
        ["mana regeneration"] = static v => v.Mage.Regeneration,
        ["a cost of 10"] = static v => Paid(v, 10f),
        ["a gain of 25"] = static v => Gained(v.Root.Resolve<XpService>(), 25),
        ["soul radius"] = static v => v.Root.Resolve<SoulCollectorView>().Radius,
        ["bolt period"] = static v => Bolt(v).Freq,
    };

    /// <summary>
    /// Each case is the hero's base value with the curve applied. Haste of level 4 cuts 0.4, so 1.5
    /// becomes 0.9. The high levels show the limits: armour leaves a tenth of a hit (10 gives 1,
    /// and 2 gives 0.2 where 2 - 3 would be negative), a cost of 10 stays at 0.5, and a period of
    /// 1.5 stays at 0.15. Xp drops its fraction: 25 with a tenth more is 27.5 and counts as 27.
    /// </summary>
    [Theory]
    [InlineData("max health", SkillType.MaxHp, 1, 110f), InlineData("max health", SkillType.MaxHp, 2, 115f)]
    [InlineData("health regeneration", SkillType.HpRegenerationSpeed, 1, 6f), InlineData("health regeneration", SkillType.HpRegenerationSpeed, 7, 9f)]
    [InlineData("health regeneration", SkillType.HpRegenerationSpeed, 10, 9.75f)]
    [InlineData("a hit of 10", SkillType.Armor, 3, 7f), InlineData("a hit of 10", SkillType.Armor, 10, 2f), InlineData("a hit of 10", SkillType.Armor, 30, 1f)]
    [InlineData("a hit of 2", SkillType.Armor, 3, 0.2f)]
    [InlineData("max mana", SkillType.MaxMana, 1, 110f), InlineData("max mana", SkillType.MaxMana, 3, 120f)]
    [InlineData("mana regeneration", SkillType.ManaRegenerationSpeed, 1, 3f), InlineData("mana regeneration", SkillType.ManaRegenerationSpeed, 8, 6.25f)]
    [InlineData("a cost of 10", SkillType.SpellsCostReducer, 3, 7f), InlineData("a cost of 10", SkillType.SpellsCostReducer, 10, 0.5f)]
    [InlineData("a gain of 25", SkillType.XpIncomeIncrease, 1, 27f), InlineData("a gain of 25", SkillType.XpIncomeIncrease, 2, 30f)]
    [InlineData("a gain of 25", SkillType.XpIncomeIncrease, 5, 37f)]
    [InlineData("soul radius", SkillType.SoulCollectionRadiusIncrease, 1, 2f), InlineData("soul radius", SkillType.SoulCollectionRadiusIncrease, 7, 4.75f)]
    [InlineData("bolt period", SkillType.ShootFreqIncrease, 1, 1.35f), InlineData("bolt period", SkillType.ShootFreqIncrease, 4, 0.9f)]
    [InlineData("bolt period", SkillType.ShootFreqIncrease, 15, 0.15f)]
    public void A_stat_skill_changes_its_value_of_the_hero_level_by_level(string measure, SkillType skillType, int level, float expected)
    {
        // The hero must be able to lose health here, because the armour cases measure what a real
        // hit takes from him.
        using var voyage = new SkillVoyage(undying: false, s_records);
        // The bolt is learned in every case, though only the period cases need it: Bolt throws if
        // the skill is missing.
        voyage.Skills.LearnSkill(SkillType.FireBolt);
        var read = s_measures[measure];
        // Each reading fills the value's cache: what the skill changes must show through it at every level.
        read(voyage);
        // The first call learns the skill at level 1, and the loop below adds the other level - 1.
        // The reading in between catches a value that is refreshed when a skill is learned but not
        // when it is raised.
        voyage.Skills.LearnSkill(skillType);
        read(voyage);
        for (var l = 1; l < level; l++) voyage.Skills.LearnSkill(skillType);

        Assert.Equal(level, voyage.Skills.GetSkillLevel(skillType));
        Assert.Equal(expected, read(voyage), 4);
    }

    [Fact]
    public void Armour_learned_after_a_shield_that_holds_off_a_whole_hit_lets_nothing_through()
    {
        using var voyage = new SkillVoyage(undying: false, s_records);
        // Twenty levels of 0.05 absorb the whole hit. Armour alone would still let a tenth of it
        // through, so the exact 0 shows that its minimum does not bring back damage the shield has
        // already taken, and that subtracting armour from nothing does not go below zero.
        for (var l = 0; l < 20; l++) voyage.Skills.LearnSkill(SkillType.ElectricShield);
        voyage.Skills.LearnSkill(SkillType.Armor);

        Assert.Equal(0f, voyage.Health.Hit(10f, DamageType.Physical));
    }

    /// <summary>
    /// A fan has one bolt more than the skill's level, 20 degrees apart and centred on the hero's
    /// direction: two bolts at -10 and 10, three at -20, 0 and 20. Level 1 runs in both learning
    /// orders, because the extra projectiles must reach a shooter learned before them as well as
    /// one learned after.
    /// </summary>
    [Theory]
    [InlineData(1, true, new[] { -10f, 10f })]
    [InlineData(1, false, new[] { -10f, 10f })]
    [InlineData(2, true, new[] { -20f, 0f, 20f })]
    public void Extra_projectiles_fire_a_fan_of_bolts_each_at_its_own_enemy_for_the_mana_of_all(int level, bool boltFirst, float[] angles)
    {
        using var voyage = Voyage(out var looks);
        // Three enemies are enough for the largest fan to give each bolt a target of its own. None
        // of them stands exactly on an angle of the fan, so the angles checked below cannot come
        // from aiming at them.
        var enemies = new[] { voyage.Enemy("Near", 3f, 0.5f), voyage.Enemy("Mid", 5f, 2f), voyage.Enemy("Far", 7f, -1f) };
        if (boltFirst) voyage.Skills.LearnSkill(SkillType.FireBolt);
        for (var l = 0; l < level; l++) voyage.Skills.LearnSkill(SkillType.AdditionalProjectile);
        if (!boltFirst) voyage.Skills.LearnSkill(SkillType.FireBolt);

        voyage.Game.Step();

        // The sequences are compared in order, so the bolts must also leave from the lowest angle
        // to the highest. Rounding to three decimals removes the error of turning a vector back
        // into degrees.
        Assert.Equal(angles, looks.Select(static d => MathF.Round(MathHelper.ToDegrees(MathF.Atan2(d.Y, d.X)), 3)));
        Assert.Equal(angles.Length, enemies.Count(static e => e.GetService<TargetableService>()!.IsTargeted));
        // One trigger pays for the whole fan: two bolts leave 94 mana and three leave 91. This is
        // exact only because Voyage has switched regeneration off.
        Assert.Equal(100f - angles.Length * 3f, voyage.Mage.Mana, 3);
        // The hero is turned for each bolt, so he must look along his old direction again once the
        // fan is out.
        Assert.Equal(Vector3.UnitX, voyage.Hero.LookDirVec);
    }

    [Fact]
    public void An_extra_stone_is_thrown_half_a_second_after_the_first_and_paid_with_it()
    {
        using var voyage = Voyage(out var looks);
        voyage.Enemy("Near", 3f, 0.5f);
        voyage.Skills.LearnSkill(SkillType.Stone);
        voyage.Skills.LearnSkill(SkillType.AdditionalProjectile);
        var throws = new List<int>();

        // The 60 frames must be long enough for the delayed stone and too short for the next
        // period of 2 seconds, whose cost would spoil the mana check below.
        for (var frame = 0; frame < 60; frame++)
        {
            var before = looks.Count;
            voyage.Game.Step();
            if (looks.Count > before) throws.Add(frame);
        }

        // The first stone leaves in frame 0, so the frame of the second equals the delay counted
        // in frames. Rounding comes before the cast because the quotient of two floats can fall
        // just below a whole number, which the cast alone would cut down by one.
        Assert.Equal([0, (int)MathF.Round(AdditionalProjectileSkillService.ThrowDelay / GameHarness.Dt)], throws);
        Assert.Equal(100f - 2 * 4f, voyage.Mage.Mana, 3);
    }

    [Fact]
    public void Extra_stones_wait_in_the_one_routine_the_skill_keeps_and_firing_a_fan_allocates_nothing()
    {
        using var voyage = Voyage(out _);
        voyage.Skills.LearnSkill(SkillType.Stone);
        voyage.Skills.LearnSkill(SkillType.FireBolt);
        voyage.Skills.LearnSkill(SkillType.AdditionalProjectile);
        voyage.Skills.LearnSkill(SkillType.AdditionalProjectile);
        var extra = voyage.Skills.Skills.OfType<AdditionalProjectileSkillService>().Single();
        // Takes both shooters, the stone and the bolt, and leaves out the extra-projectile skill,
        // which is held separately in extra.
        var shooters = voyage.Skills.Skills.OfType<AIterativeSkillService>().ToArray();
        var routines = voyage.Scene.Resolve<AsyncProcessor>().GetComponent<RoutineRunner>()!;
        // Without mana no period triggers, and without an enemy in view no copy makes a spell: what
        // is measured is the fan itself, three bolts turned one after another and two stones put off.
        voyage.Mage.Absorb(voyage.Mage.Mana);
        // Runs each shooter's trigger filter by hand with a yes, as if its period had come and
        // been allowed. The extra projectiles hang on this filter, so one call turns a fan of
        // bolts and adds two pending stones.
        void Fire()
        {
            foreach (var shooter in shooters) shooter.CanTriggerFilter.Apply(true, shooter);
        }
        // The throws of the first delay go, those of the second wait: the list of throws has room for more.
        for (var i = 0; i < 4; i++) Fire();
        // Each trigger puts off one stone by one delay and another by two. After four triggers
        // eight throws are pending; one delay and a frame later four are gone and four still wait,
        // in a list that has already held eight.
        voyage.Game.Step((int)MathF.Round(AdditionalProjectileSkillService.ThrowDelay / GameHarness.Dt) + 1);
        var running = routines.RunningCount;
        // The banks' dogs may have come into view meanwhile; they leave as a cleared sector's would.
        foreach (var npc in voyage.Scene.Resolve<Npc.NpcRepository>().Items.ToList()) npc.Die(DeathReason.Silent);
        // Guards the measurement: a target in view would let the copies make spells, and their
        // allocations would be counted with the fan's.
        Assert.Null(voyage.Root.Resolve<SkillCastService>().FindTarget());

        Assert.Equal(0, SteadyState.AllocatedBytes(Fire));

        // Four throws are left from the warm-up and the measured call adds two. The count of
        // running routines must not have moved, so new throws join the routine that is already
        // there.
        Assert.Equal((4 + 2, running), (extra.ThrowsPending, routines.RunningCount));
        // Long enough for the stone put off by two delays. Afterwards the list is empty but the
        // routine still runs, ready for the next trigger.
        voyage.Game.Step(61);
        Assert.Equal((0, running), (extra.ThrowsPending, routines.RunningCount));
    }

    /// <summary>
    /// Four levels cut 0.4 of the period of 1.5, which gives 0.9 in both orders. A bolt learned
    /// later must find the haste already in place, and one learned earlier must drop the period it
    /// has worked out before.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Haste_cuts_the_period_of_a_bolt_learned_before_it_and_of_one_learned_after_it(bool boltFirst)
    {
        using var voyage = new SkillVoyage(undying: false, s_records);
        if (boltFirst) voyage.Skills.LearnSkill(SkillType.FireBolt);
        for (var l = 0; l < 4; l++) voyage.Skills.LearnSkill(SkillType.ShootFreqIncrease);
        if (!boltFirst) voyage.Skills.LearnSkill(SkillType.FireBolt);

        Assert.Equal(0.9f, Bolt(voyage).Freq, 4);
    }

    [Fact]
    public void Every_stat_skill_of_the_games_records_is_learned_on_the_river_and_every_level_up_offer_holds_one()
    {
        using var voyage = new SkillVoyage(undying: false);
        var xp = voyage.Root.Resolve<XpService>();
        xp.AddXp(xp.NextLevelXp);
        // ToList draws the twenty offers now, before the stat skills are learned below. A lazy
        // sequence would be drawn only at the assertion, from a hero who already has them.
        var offers = Enumerable.Range(0, 20).Select(_ => voyage.Skills.GetNewSkillsForSelect()).ToList();
        var stats = Enum.GetValues<SkillType>().Where(static t => t > SkillType.Separator99).ToList();
        foreach (var type in stats) voyage.Skills.LearnSkill(type);

        Assert.All(offers, static offer => Assert.Contains(offer, static t => t > SkillType.Separator99));
        // Compares order as well as content: the hero holds just these skills, in the order in
        // which they were learned.
        Assert.Equal(stats, voyage.Skills.Skills.Select(static s => s.Sets.SkillType));
        Assert.All(voyage.Skills.Skills, static s => Assert.False(s.ManaAbsorbable));
    }

    /// <summary>A voyage on the test's records whose hero neither regains mana nor can die, and the direction he looks in at every cast.</summary>
    private static SkillVoyage Voyage(out List<Vector3> looks)
    {
        var voyage = new SkillVoyage(undying: true, s_records);
        voyage.Mage.RegenerationFilter.On(static (_, _) => 0f);
        // A lambda cannot capture an out parameter, so the handler writes through a local that
        // refers to the same list. The direction has to be stored at the moment of the cast, since
        // the hero is turned back after a fan.
        var seen = looks = new List<Vector3>();
        var hero = voyage.Hero;
        voyage.Root.Resolve<CharonSkillAttackObserver>().OnSkillTrigger += _ => seen.Add(hero.LookDirVec);
        return voyage;
    }

    /// <summary>
    /// Single throws when the fire bolt has not been learned, so learn it before reading its
    /// period.
    /// </summary>
    private static AIterativeSkillService Bolt(SkillVoyage voyage) => voyage.Skills.Skills.OfType<FireBoltSkillService>().Single();

    /// <summary>
    /// Really spends the mana and returns the difference, so the hero needs at least the reduced
    /// cost in hand. Repeated readings add up: three at the full cost of 10 take 30 of his 100.
    /// </summary>
    private static float Paid(SkillVoyage voyage, float cost)
    {
        var before = voyage.Mage.Mana;
        voyage.Mage.Absorb(cost);
        return before - voyage.Mage.Mana;
    }

    /// <summary>
    /// Adds the xp for real and returns what arrived, so the result includes whatever the xp skill
    /// adds and how the sum is rounded.
    /// </summary>
    private static float Gained(XpService xp, int amount)
    {
        var before = xp.Xp;
        xp.AddXp(amount);
        return xp.Xp - before;
    }
}
