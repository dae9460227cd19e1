/*
 * Pins the numbers and texts of the skill records. The formulas are checked first on records with
 * default fields, level by level; then come the keys and values that a record hands to its
 * description; then the game's own records from SkillsData, checked for completeness, cost and
 * readable text in both languages. The description tests need the locale folder, because GetDesc
 * fills the localized text with the values of getDescData. A changed default or curve shows here
 * and also in the hero's values expected by PassiveSkillsTests.
 */
using System.Globalization;
using Ferryman.Engine.Localization;
using Ferryman.Game.Content;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Skill;
using Ferryman.Game.Tests.Content;

namespace Ferryman.Game.Tests.Skills;

public sealed class SkillDataTests
{
    // Each formula on a record with the fields' defaults (and the fields named where there is none).
    private static readonly Dictionary<string, Func<int, float>> s_formulas = new()
    {
        ["ManaCost of 3 a level"] = static l => new SkillData { ManaConst = 3f }.GetManaCost(l),
        ["Freq"] = static l => new IterativeSkillData().GetFreq(l),
        ["Damage"] = static l => new AttackSkillData().GetDamage(l),
        ["Speed"] = static l => new ShootProjectileSkillData().GetSpeed(l),
        ["LifeTime"] = static _ => new ShootRandMoverSkillData().GetLifeTime(),
        ["TargetsCnt"] = static l => new ChainLightningSkillData().GetTargetsCnt(l),
        ["HitCnt of 2"] = static _ => new LightningBoltSkillData { HitCnt = 2 }.GetHitCnt(),
        ["RayWidth"] = static l => new InfernalRaySkillData().GetRayWidth(l),
        ["LifeDrainMultiplier"] = static l => new LifeDrainSkillData().GetLifeDrainMultiplier(l),
        ["LifeDrainPerc"] = static l => new LifeDrainSkillData().GetLifeDrainPerc(l),
        ["MaxResurectLevel"] = static l => new NecromantSkillData().GetMaxResurectLevel(l),
        ["Vampirism"] = static _ => new VampirismSkillData().GetVampirism(),
        ["RocksCnt"] = static l => new FallingRocksSkillData().GetRocksCnt(l),
        ["FragmentsCnt"] = static l => new StoneSkillData().GetFragmentsCnt(l),
        ["FlameLength"] = static l => new FlamethrowerSkillData().GetFlameLength(l),
        ["FreezeTime"] = static l => new IceBoltSkillData().GetFreezeTime(l),
        ["FreezeMultiplier"] = static _ => new IceBoltSkillData().FreezeMultiplier,
        ["ShardsCnt of 5"] = static l => new IceShardsSkillData { ShardsCnt = 5 }.GetShardsCnt(l),
        ["MaxHpIncrease"] = static l => new MaxHpSkillData().GetMaxHpIncrease(l),
        ["MaxHpIncreasePerc"] = static l => new MaxHpSkillData().GetMaxHpIncreasePerc(l),
        ["MaxManaIncrease"] = static l => new MaxManaSkillData().GetMaxManaIncrease(l),
        ["MaxManaIncreasePerc"] = static l => new MaxManaSkillData().GetMaxManaIncreasePerc(l),
        ["CostReduce"] = static l => new SpellsCostReducerSkillData().GetCostReduce(l),
        ["CostReducePerc"] = static l => new SpellsCostReducerSkillData().GetCostReducePerc(l),
        ["ProjectilesCnt"] = static l => new AdditionalProjectileSkillData().GetProjectilesCnt(l),
        ["ProjectilesCnt of 2"] = static l => new AdditionalProjectileSkillData { ProjectilePerLevel = 2 }.GetProjectilesCnt(l),
        ["XpIncrease"] = static l => new XpIncomeIncreaseSkillData().GetIncrease(l),
        ["XpIncreasePerc"] = static l => new XpIncomeIncreaseSkillData().GetIncreasePerc(l),
    };

    /// <summary>
    /// The first argument must be a key of the table above, or the lookup throws. Examples of the
    /// less plain formulas: fragments are 2 × level + 1, so 3 and 7 at levels 1 and 3; shards of 5
    /// grow by twice their base, 5, 15, 25; health and mana start at 0.1 and gain 0.05 a level,
    /// which makes 105 percent at level 20; projectiles are 1 plus the number per level × level, so
    /// 5 for 2 at level 2. Life time, hit count, vampirism and freeze multiplier do not use the
    /// level at all.
    /// </summary>
    [Theory]
    [InlineData("ManaCost of 3 a level", 1, 3f), InlineData("ManaCost of 3 a level", 4, 12f)]
    [InlineData("Freq", 1, 1.5f), InlineData("Freq", 5, 1.5f)]
    [InlineData("Damage", 1, 25f), InlineData("Damage", 2, 50f), InlineData("Damage", 3, 75f)]
    [InlineData("Speed", 1, 9f), InlineData("Speed", 4, 9f)]
    [InlineData("LifeTime", 3, 10f)]
    [InlineData("TargetsCnt", 1, 3f), InlineData("TargetsCnt", 2, 4f)]
    [InlineData("HitCnt of 2", 3, 2f)]
    [InlineData("RayWidth", 1, 0.5f), InlineData("RayWidth", 3, 1.5f)]
    [InlineData("LifeDrainMultiplier", 2, 0.2f), InlineData("LifeDrainPerc", 3, 30f)]
    [InlineData("MaxResurectLevel", 2, 2f)]
    [InlineData("Vampirism", 4, 0.66f)]
    [InlineData("RocksCnt", 1, 1f), InlineData("RocksCnt", 3, 3f)]
    [InlineData("FragmentsCnt", 1, 3f), InlineData("FragmentsCnt", 3, 7f)]
    [InlineData("FlameLength", 1, 5f), InlineData("FlameLength", 3, 6f)]
    [InlineData("FreezeTime", 1, 4f), InlineData("FreezeTime", 2, 8f), InlineData("FreezeMultiplier", 2, 0.1f)]
    [InlineData("ShardsCnt of 5", 1, 5f), InlineData("ShardsCnt of 5", 2, 15f), InlineData("ShardsCnt of 5", 3, 25f)]
    [InlineData("MaxHpIncrease", 1, 0.1f), InlineData("MaxHpIncrease", 2, 0.15f), InlineData("MaxHpIncreasePerc", 2, 15f), InlineData("MaxHpIncreasePerc", 20, 105f)]
    [InlineData("MaxManaIncrease", 1, 0.1f), InlineData("MaxManaIncrease", 3, 0.2f), InlineData("MaxManaIncreasePerc", 5, 30f)]
    [InlineData("CostReduce", 1, 0.1f), InlineData("CostReduce", 4, 0.4f), InlineData("CostReducePerc", 3, 30f)]
    [InlineData("ProjectilesCnt", 1, 2f), InlineData("ProjectilesCnt", 3, 4f), InlineData("ProjectilesCnt of 2", 2, 5f)]
    [InlineData("XpIncrease", 1, 0.1f), InlineData("XpIncrease", 5, 0.5f), InlineData("XpIncreasePerc", 6, 60f)]
    public void Every_number_of_a_skill_is_its_formula_of_the_level(string formula, int level, float expected) =>
        Assert.Equal(expected, s_formulas[formula](level), 4);

    // The first basic skill keeps the design's numbers: one bolt fells a bat (20 health), which a bolt of 15 every 1.2 s did not.
    [Fact]
    public void The_fire_bolt_burns_for_25_a_level_every_one_and_a_half_seconds_at_speed_9()
    {
        // This is the game's own record, not a new one with defaults, so retuning the bolt in
        // SkillsData is caught here even while the formulas stay as they are.
        var fireBolt = SkillsData.FireBolt;
        Assert.Equal((25f, 50f, 1.5f, 9f), (fireBolt.GetDamage(1), fireBolt.GetDamage(2), fireBolt.GetFreq(1), fireBolt.GetSpeed(1)));
    }

    // The curves of the stat skills with the factor 1, level by level.
    [Theory]
    [InlineData(1, 1f, 1f, 0.5f, 0.1f)]
    [InlineData(2, 2f, 1.5f, 1f, 0.2f)]
    [InlineData(3, 3f, 2f, 1.5f, 0.3f)]
    [InlineData(4, 4f, 2.5f, 2f, 0.4f)]
    [InlineData(5, 5f, 3f, 2.5f, 0.45f)]
    [InlineData(6, 6f, 3.5f, 3f, 0.5f)]
    [InlineData(7, 6.5f, 4f, 3.25f, 0.55f)]
    [InlineData(8, 7f, 4.25f, 3.5f, 0.6f)]
    [InlineData(10, 8f, 4.75f, 4f, 0.7f)]
    public void The_stat_skills_curves_bend_where_the_levels_say(int level, float armor, float regeneration, float soulRadius, float periodCut)
    {
        // Armour gains 1 a level up to level 6 and 0.5 after that, so level 10 gives 6 + 4 × 0.5 =
        // 8.
        Assert.Equal(armor, new ArmorSkillData().GetArmor(level), 4);
        // Regeneration begins at 1, gains 0.5 a level up to 4 at level 7, then 0.25. Health and
        // mana share the expected column, so a change to one curve alone fails here.
        Assert.Equal(regeneration, new HpRegenerationSpeedSkillData().GetRegenerationIncrease(level), 4);
        Assert.Equal(regeneration, new ManaRegenerationSpeedSkillData().GetManaRegenerationIncrease(level), 4);
        // Bends at the same level as armour with half its steps: 0.5 up to level 6, then 0.25.
        Assert.Equal(soulRadius, new SoulCollectionRadiusIncreaseSkillData().GetIncrease(level), 4);
        // The cut grows by 0.1 up to level 4 and by 0.05 after that: 0.4 + 6 × 0.05 = 0.7 at level
        // 10. The curve is only the share taken off; the limit on the period itself shows in the
        // bolt cases of PassiveSkillsTests.
        Assert.Equal(periodCut, new ShootFreqIncreaseSkillData().GetIncrease(level), 4);
        Assert.Equal(periodCut * 100f, new ShootFreqIncreaseSkillData().GetIncreasePerc(level), 4);
    }

    /// <summary>
    /// The keys are the names a localized text can use as placeholders, so renaming one breaks the
    /// texts that mention it. Some records show less than they hold: chain lightning has no key for
    /// its targets, and the attack shield gives only its mana cost. The xp, soul radius and haste
    /// records share the plain name Increase.
    /// </summary>
    public static TheoryData<SkillData, string[]> DescriptionKeys => new()
    {
        { new SkillData(), ["ManaCost"] },
        { new AttackSkillData(), ["ManaCost", "Freq", "Damage"] },
        { new ShootProjectileSkillData(), ["ManaCost", "Freq", "Damage", "Speed"] },
        { new IceBoltSkillData(), ["ManaCost", "Freq", "Damage", "Speed", "FreezeTime", "FreezeMultiplier"] },
        { new LightningBoltSkillData(), ["ManaCost", "Freq", "Damage", "Speed", "HitCnt"] },
        { new StoneSkillData(), ["ManaCost", "Freq", "Damage", "Speed", "FragmentsCnt"] },
        { new VampirismSkillData(), ["ManaCost", "Freq", "Damage", "Vampirism", "VampirismPerc"] },
        { new LifeDrainSkillData(), ["ManaCost", "LifeDrainMultiplier", "LifeDrainPerc"] },
        { new NecromantSkillData(), ["ManaCost", "MaxResurectLevel"] },
        { new ChainLightningSkillData(), ["ManaCost", "Freq", "Damage", "Speed"] },
        { new AttackShieldSkillData(), ["ManaCost"] },
        { new MaxHpSkillData(), ["ManaCost", "MaxHpIncrease", "MaxHpIncreasePerc"] },
        { new HpRegenerationSpeedSkillData(), ["ManaCost", "RegenerationIncrease"] },
        { new ArmorSkillData(), ["ManaCost", "Armor"] },
        { new MaxManaSkillData(), ["ManaCost", "MaxManaIncrease", "MaxManaIncreasePerc"] },
        { new ManaRegenerationSpeedSkillData(), ["ManaCost", "ManaRegenerationIncrease"] },
        { new SpellsCostReducerSkillData(), ["ManaCost", "CostReduce", "CostReducePerc"] },
        { new AdditionalProjectileSkillData(), ["ManaCost", "ProjectilesCnt"] },
        { new XpIncomeIncreaseSkillData(), ["ManaCost", "Increase", "IncreasePerc"] },
        { new SoulCollectionRadiusIncreaseSkillData(), ["ManaCost", "Increase"] },
        { new ShootFreqIncreaseSkillData(), ["ManaCost", "Increase", "IncreasePerc"] },
    };

    /// <summary>
    /// The keys are compared as a sequence, so their order counts too. The level passed is
    /// arbitrary, as only the names are looked at.
    /// </summary>
    [Theory]
    [MemberData(nameof(DescriptionKeys))]
    public void A_description_names_the_mana_cost_then_each_bases_keys_before_the_classs_own(SkillData record, string[] keys) =>
        Assert.Equal(keys, record.getDescData(2).Keys);

    [Fact]
    public void Description_values_are_those_of_the_level_and_percentages_round_halves_to_even()
    {
        // At level 3 the mana is 4 × 3 = 12 and the damage 18 × 3 = 54, while the period and the
        // speed stay as set. The two sevens at the end are different things: the speed, and the 2
        // × 3 + 1 fragments.
        var stone = new StoneSkillData { ManaConst = 4f, BaseFreq = 2f, BaseDamage = 18f, Speed = 7f }.getDescData(3);
        Assert.Equal([12f, 2f, 54f, 7f, 7f], stone.Values);

        // 0.125 and 0.625 are exact in binary, so these percentages are true halves and show the
        // rounding rule: 12.5 goes down to 12, 37.5 up to 38 and 62.5 down to 62.
        Assert.Equal(12f, new LifeDrainSkillData { LifeDrainMultiplier = 0.125f }.getDescData(1)["LifeDrainPerc"]);
        Assert.Equal(38f, new LifeDrainSkillData { LifeDrainMultiplier = 0.125f }.getDescData(3)["LifeDrainPerc"]);
        Assert.Equal(62f, new VampirismSkillData { Vampirism = 0.625f }.getDescData(1)["VampirismPerc"]);
    }

    [Fact]
    public void The_game_holds_a_record_for_every_skill_and_the_stat_skills_are_of_the_stats_element_and_free()
    {
        var repository = SkillsData.Repository();
        foreach (var type in Enum.GetValues<SkillType>())
        {
            // These two values are marks in the enum and not skills, so they have neither a record
            // nor a service.
            if (type == SkillType.Undefined || type == SkillType.Separator99) continue;
            Assert.True(repository.Has(type), type.ToString());
            Assert.True(SkillServiceFactory.HasService(type), type.ToString());
            // Works in both directions: a type after the separator must have the stats element,
            // and a type before it must not. A new skill therefore has to be placed on the right
            // side of Separator99.
            Assert.Equal(type > SkillType.Separator99, repository.Get(type)!.SkillElement == SkillElement.Stats);
            if (type > SkillType.Separator99) Assert.Equal(0f, repository.Get(type)!.ManaConst);
        }
        Assert.All(repository.Items, r => Assert.InRange(r.MinElementLevel, 1, 8));
        // The basic skills must be open from the first level of their element.
        Assert.All(Config.Skills.BasicSkills, t => Assert.Equal(1, repository.Get(t)!.MinElementLevel));
    }

    [Fact]
    public void A_description_reads_its_numbers_as_they_are_meant_at_every_level()
    {
        var localizer = new Localizer(LocalesTests.Folder);
        // The invariant culture writes a decimal point. With a culture that writes a comma, the
        // pattern below would match nothing and the test would pass without checking.
        localizer.Initialize("en", CultureInfo.InvariantCulture);
        // Looks for three or more decimals, the trace of float arithmetic printed unrounded, such
        // as 0.30000001. Twenty levels are tried because the error appears only at some products
        // and sums.
        foreach (var record in SkillsData.Repository().Items)
            for (var level = 1; level <= 20; level++)
                Assert.DoesNotMatch(@"\d\.\d{3,}", record.GetDesc(localizer, level));
    }

    /// <summary>
    /// Runs once for each language. The first loop goes by skill type and finds missing entries;
    /// the second goes by record and formats the texts, which finds entries that exist but cannot
    /// be filled.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_skill_has_a_title_and_every_record_a_description_with_every_placeholder_filled(string code)
    {
        var localizer = new Localizer(LocalesTests.Folder);
        localizer.Initialize(code, CultureInfo.InvariantCulture);
        foreach (var type in Enum.GetValues<SkillType>())
        {
            if (type == SkillType.Undefined || type == SkillType.Separator99) continue;
            Assert.True(localizer.Exists(TagHelper.SkillTitles, type.ToString()), type.ToString());
            Assert.True(localizer.Exists(TagHelper.SkillDescs, type.ToString()), type.ToString());
        }
        foreach (var record in SkillsData.Repository().Items)
        {
            var desc = record.GetDesc(localizer, 2);
            // A brace left in the result is a placeholder that received no value, for instance one
            // whose name is not among the keys of the record's getDescData.
            Assert.DoesNotContain("⟦", desc);
            Assert.DoesNotContain("{", desc);
            Assert.DoesNotContain("⟦", record.GetLabel(localizer));
        }
    }
}
