/*
 * Casts the hero's attack skills one at a time and checks what each hands to its spell.
 * SkillVoyage supplies the running game, the hero and the enemies, and its Make returns a skill at
 * a given level together with a list that fills with the casts it makes. The tests drive the skill
 * by Tick, Trigger or LevelUp, or through damage to the hero, and read the casts, the poses
 * gathered by Poses, or the state of the spell's view. A cast gives its arguments as text by name,
 * so expected values are written as text too.
 */
using Ferryman.Engine.Tests;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Npc;
using Ferryman.Game.Skill;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Skills;

public sealed class AttackSkillsTests
{
    /// <summary>The records as newly made, with round numbers where a record starts without one.</summary>
    private static readonly SkillDataStaticRepository s_records = new(
    [
        new ShootProjectileSkillData { SkillType = SkillType.FireBolt, DamageType = DamageType.Fire, ManaConst = 3f },
        new IceBoltSkillData { SkillType = SkillType.IceBolt, DamageType = DamageType.Ice },
        new ShootProjectileSkillData { SkillType = SkillType.FireBall, DamageType = DamageType.Fire },
        new LightningSkillData { SkillType = SkillType.Lightning, DamageType = DamageType.Electric },
        new VampirismSkillData { SkillType = SkillType.Vampirism, DamageType = DamageType.Astral },
        new InfernalRaySkillData { SkillType = SkillType.InfernalRay, DamageType = DamageType.Fire },
        new FireSkullSkillData { SkillType = SkillType.FireSkull, DamageType = DamageType.Fire },
        new StormCloudSkillData { SkillType = SkillType.StormCloud, DamageType = DamageType.Electric },
        new WaterSpoutSkillData { SkillType = SkillType.WaterSpout, DamageType = DamageType.Water },
        new ChainLightningSkillData { SkillType = SkillType.ChainLightning, DamageType = DamageType.Electric },
        new LightningBoltSkillData { SkillType = SkillType.LightningBolt, DamageType = DamageType.Electric, HitCnt = 3 },
        new StoneSkillData { SkillType = SkillType.Stone, DamageType = DamageType.Earth },
        new FallingRocksSkillData { SkillType = SkillType.FallingRocks, DamageType = DamageType.Earth },
        new FlamethrowerSkillData { SkillType = SkillType.Flamethrower, DamageType = DamageType.Fire, ManaConst = 2f, BaseFreq = 0.5f },
        new IceShardsSkillData { SkillType = SkillType.IceShards, DamageType = DamageType.Ice, ShardsCnt = 5 },
        new AttackShieldSkillData { SkillType = SkillType.ElectricShield, DamageAbsorbtion = 0.05f, Damage = 5f },
        new AttackShieldSkillData { SkillType = SkillType.FireShield, DamageAbsorbtion = 0.05f, Damage = 10f },
    ]);

    /// <summary>
    /// With the hero's staff raising his fire by half and the skills' damage modifiers doubling
    /// every type: fire-filtered bolts and balls carry 1.5 × 25 × L, filtered spells 2 × 25 × L,
    /// raw ones 25 × L. {W} and {H} stand for the view's size.
    /// </summary>
    [Theory]
    [InlineData(SkillType.FireBolt, 2, DamageType.Fire, "Damage=75 Speed=9 HomingTime=0.5 Direction=(1,0,0) ParentFaction=Charon Level=2 ShootFrom=ShootPoint TargetHelthable=Near Target=TargetableService")]
    [InlineData(SkillType.IceBolt, 2, DamageType.Ice, "Damage=100 Speed=9 HomingTime=0.5 FreezeMultiplier=0.1 FreezeTime=8 Level=2 TargetHelthable=Near")]
    [InlineData(SkillType.LightningBolt, 2, DamageType.Electric, "Damage=50 Speed=9 HomingTime=0.5 HitCnt=3 Level=2 TargetHelthable=Near")]
    [InlineData(SkillType.Stone, 3, DamageType.Earth, "Damage=75 Speed=9 FragmentsCnt=7 Target=StartingPoint TargetHelthable=Near TargetTargetable=TargetableService ShootFrom=ShootPoint ParentFaction=Charon Level=3")]
    [InlineData(SkillType.FireBall, 1, DamageType.Fire, "Damage=37.5 Speed=9 HomingTime=0.5 Direction=(1,0,0) Level=1 TargetHelthable=Near")]
    [InlineData(SkillType.Lightning, 3, DamageType.Electric, "Damage=150 Target=Near Level=3")]
    [InlineData(SkillType.Vampirism, 2, DamageType.Astral, "Target=Near Level=2")]
    [InlineData(SkillType.InfernalRay, 2, DamageType.Fire, "Damage=100 RaySize=({W},1) Direction=(1,0,0) ShootFrom=ShootPoint Parent=Charon ParentFaction=Charon Level=2")]
    [InlineData(SkillType.FireSkull, 1, DamageType.Fire, "Damage=50 Speed=9 Dist={W} Direction=(1,0,0) ShootFrom=ShootPoint ParentFaction=Charon Level=1")]
    [InlineData(SkillType.StormCloud, 1, DamageType.Electric, "Damage=50 Speed=9 LifeTime=10 ViewRect={W}x{H} ShootFrom=ShootPoint ParentFaction=Charon Level=1")]
    [InlineData(SkillType.WaterSpout, 2, DamageType.Water, "Damage=100 Speed=9 LifeTime=10 ViewRect={W}x{H} SoulCollectorView=SoulCollectorView Level=2")]
    [InlineData(SkillType.ChainLightning, 1, DamageType.Electric, "Targets=Near,Mid,Far Damage=25 ShootFrom=ShootPoint Level=1")]
    [InlineData(SkillType.ChainLightning, 2, DamageType.Electric, "Targets=Near,Mid,Far Damage=50 Level=2")]
    [InlineData(SkillType.FallingRocks, 2, DamageType.Undefined, "Damage=50 Speed=9 Direction=(0,-1,0) ShootFrom=null ParentFaction=Charon Level=2|Damage=50 Speed=9 Direction=(0,-1,0) ShootFrom=null ParentFaction=Charon Level=2")]
    [InlineData(SkillType.Flamethrower, 3, DamageType.Fire, "Damage=150 FlameLength=6 ShootFrom=ShootPoint Direction=(1,0,0) ParentFaction=Charon Level=3")]
    [InlineData(SkillType.IceShards, 1, DamageType.Ice, "Damage=50 ShardsCnt=5 FlyDist={W} ShootFrom=ShootPoint Direction=(1,0,0) ParentFaction=Charon Level=1")]
    [InlineData(SkillType.IceShards, 2, DamageType.Ice, "ShardsCnt=15 Level=2")]
    [InlineData(SkillType.IceShards, 3, DamageType.Ice, "ShardsCnt=25 Level=3")]
    [InlineData(SkillType.ElectricShield, 3, DamageType.Undefined, "Damage=15 Target=Center ParentHelthable=Charon Level=3")]
    [InlineData(SkillType.FireShield, 2, DamageType.Undefined, "Damage=20 Target=Center ParentHelthable=Charon Level=2")]
    public void Each_skill_casts_its_spell_with_the_arguments_of_its_level_in_the_pose_of_its_element(SkillType skillType, int level, DamageType pose, string expected)
    {
        using var voyage = new SkillVoyage();
        ThreeAhead(voyage);
        var poses = Poses(voyage);
        // Adds half of the third argument, the damage before filtering: a level 2 fire bolt goes
        // from 50 to 50 + 25 = 75. Types other than fire pass unchanged.
        voyage.Hero.GetController<HeroController>()!.DamageFilter.On(static (damage, type, origin) => type == DamageType.Fire ? damage + origin * 0.5f : damage);
        // Doubles whatever passes through it; at level 2 an ice bolt's 50 becomes 100. The
        // shields' damage goes through neither filter: their rows expect 5 × 3 = 15 and 10 × 2 =
        // 20.
        voyage.Root.Resolve<SkillFilterService>().DamageFilter.On(static (damage, _, _) => damage * 2f);

        // Only skills that work by ticks are ticked, and a single tick must be enough to cast; any
        // other skill has to have cast within Make.
        var (skill, casts) = voyage.Make(skillType, level, s_records);
        (skill as AIterativeSkillService)?.Tick();

        var view = voyage.View;
        expected = expected.Replace("{W}", F(view.Width)).Replace("{H}", F(view.Height));
        // The row itself says which arguments are compared: the names are taken from the part
        // before any '|', and each cast is then written out with just those. Two casts, as from
        // falling rocks at level 2, must give the row's two parts, so the number of casts is
        // checked along with their values.
        var keys = expected.Split('|')[0].Split(' ').Select(pair => pair.Split('=')[0]).ToArray();
        Assert.Equal(expected, string.Join('|', casts.Select(cast => string.Join(' ', keys.Select(key => $"{key}={cast[key]}")))));
        // Undefined in a row means that no pose may be struck.
        Assert.Equal(pose == DamageType.Undefined ? [] : [pose], poses);
    }

    /// <summary>
    /// The shields multiply what they let through, each stopping 5% more for each level: at 2 and 2
    /// that is 0.9 × 0.9 = 0.81, not 0.8. A share stops at the whole hit, so level 25 leaves 0
    /// rather than a negative amount, and two shields at 30 leave 0 where uncapped shares would
    /// give -0.5 × -0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.95f)]
    [InlineData(2, 2, 0.81f)]
    [InlineData(20, 0, 0f)]
    [InlineData(25, 1, 0f)]
    [InlineData(30, 30, 0f)]
    public void Shields_take_their_share_of_each_hit_on_the_hero_at_their_present_level_and_never_more_than_all_of_it(int electric, int fire, float left)
    {
        using var voyage = new SkillVoyage(undying: false);
        var health = voyage.Health;
        voyage.Skills.LearnSkill(SkillType.ElectricShield);
        if (fire > 0) voyage.Skills.LearnSkill(SkillType.FireShield);
        // The incoming chain keeps its last result: what a level-up changes must count at the next hit.
        health.Hit(1f, DamageType.Physical);
        // The first LearnSkill gave level 1 and each further call adds one, so level 25 takes 24
        // more; for a fire level of 0 the second loop does not run and no fire shield exists.
        for (var level = 1; level < electric; level++) voyage.Skills.LearnSkill(SkillType.ElectricShield);
        for (var level = 1; level < fire; level++) voyage.Skills.LearnSkill(SkillType.FireShield);
        // Taken after the level-ups and the first hit, so the difference holds the 10-point hit
        // alone.
        var before = health.Hp;

        health.Hit(10f, DamageType.Physical);

        Assert.Equal(10f * left, before - health.Hp, 3);
        Assert.Equal(10f * left, health.DamageFilter.Apply(10f, DamageType.Physical), 3);
        Assert.Equal((5f * electric, 10f * fire), (voyage.Game.Find<ElectrictShieldSpellView>()!.Damage, voyage.Game.Find<FireShieldSpellView>()?.Damage ?? 0f));
    }

    [Fact]
    public void A_stone_thrown_after_its_enemy_was_chosen_goes_to_another_if_that_one_died_meanwhile()
    {
        using var voyage = new SkillVoyage();
        var enemies = ThreeAhead(voyage);
        var (skill, casts) = voyage.Make(SkillType.Stone, 1, s_records);
        var stone = (AIterativeSkillService)skill;
        // As an extra projectile does: the paid trigger is held back, and the throw made later.
        stone.CanTriggerFilter.On(static (_, _, _) => false);
        // Chooses Near as the target, while the filter keeps the throw from following.
        stone.Tick();
        enemies[0].GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);

        stone.Trigger();
        enemies[1].GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);
        enemies[2].GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);
        // Nobody is left to aim at, so this throw must make no cast.
        stone.Trigger();

        Assert.Equal(["Mid"], casts.Select(cast => cast["TargetHelthable"]));
    }

    [Fact]
    public void The_flame_is_lit_on_its_first_paid_period_put_out_by_one_without_mana_lit_again_by_the_next_paid_and_lengthened_by_a_level_up()
    {
        using var voyage = new SkillVoyage();
        // Without this, mana could flow back during the periods and the one meant to go unpaid
        // might be paid.
        voyage.Mage.RegenerationFilter.On(static (_, _) => 0f);
        var poses = Poses(voyage);
        var (skill, casts) = voyage.Make(SkillType.Flamethrower, 1, s_records);
        var flamethrower = (FlamethrowerSkillService)skill;
        var lit = new List<bool>();
        void Period()
        {
            // Runs a little longer than the record's BaseFreq of 0.5, so that each period holds at
            // least one moment at which mana is due.
            for (var frame = 0; frame * GameHarness.Dt <= 0.55f; frame++)
            {
                voyage.Game.Step();
                flamethrower.Tick();
            }
            lit.Add(flamethrower.View!.IsPlaying);
        }

        Period();
        // Leaves 1 mana against a price of 2; the 10 given back later pay for both remaining
        // periods.
        voyage.Mage.Absorb(voyage.Mage.Mana - 1f);
        Period();
        voyage.Mage.Replenish(10f);
        Period();
        Period();
        flamethrower.LevelUp();

        Assert.Equal([true, false, true, true], lit);
        // Two poses for three lit periods: one each time the flame is lit, none while it burns on.
        Assert.Equal([DamageType.Fire, DamageType.Fire], poses);
        Assert.Single(casts);
        // Half a unit longer for each level: 5.5 at level 2, and 6 at level 3 in the theory's row.
        Assert.Equal(5.5f, flamethrower.View!.FlameLength);
    }

    [Fact]
    public void The_ice_shards_are_made_once_and_burst_on_every_cast_with_the_count_of_the_present_level()
    {
        using var voyage = new SkillVoyage();
        var poses = Poses(voyage);
        var (skill, casts) = voyage.Make(SkillType.IceShards, 1, s_records);
        var shards = (IceShardsSkillService)skill;

        shards.Trigger();
        shards.Trigger();
        shards.LevelUp();
        shards.Trigger();

        Assert.Single(casts);
        Assert.Equal([DamageType.Ice, DamageType.Ice, DamageType.Ice], poses);
        // The one view takes the new count in place: 5 shards at level 1 and 10 more for each
        // level above.
        Assert.Equal(15, shards.View!.ShardsCnt);
    }

    [Fact]
    public void A_chain_whose_middle_enemy_is_taken_away_before_the_spark_reaches_it_strikes_the_others_and_frees_them()
    {
        using var voyage = new SkillVoyage();
        var enemies = ThreeAhead(voyage);
        var hits = enemies.Select(_ => 0).ToArray();
        for (var i = 0; i < enemies.Length; i++)
        {
            // A copy for each turn, since the lambdas would otherwise share i and index past the
            // array once the loop has ended.
            var at = i;
            enemies[i].GetController<HelthableController>()!.OnHit += (_, _) => hits[at]++;
        }
        var (skill, _) = voyage.Make(SkillType.ChainLightning, 1, s_records);

        ((AIterativeSkillService)skill).Trigger();
        // Removed without a hit, between the cast and the first step, when the chain has already
        // chosen its targets.
        enemies[1].Die(DeathReason.Silent);
        voyage.Game.Step(60);

        Assert.Equal([1, 0, 1], hits);
        Assert.Equal([false, false], new[] { enemies[0], enemies[2] }.Select(enemy => enemy.GetService<TargetableService>()!.IsTargeted));
    }

    [Fact]
    public void Falling_rocks_start_above_the_view_anywhere_along_it_one_more_a_level_and_only_while_an_enemy_is_in_view()
    {
        using var voyage = new SkillVoyage();
        var (skill, casts) = voyage.Make(SkillType.FallingRocks, 3, s_records);
        var rocks = (AIterativeSkillService)skill;

        // No enemy yet, so the trigger must pass without a rock; the next one drops all three of
        // level 3.
        rocks.Trigger();
        Assert.Empty(casts);
        voyage.Enemy("Near", 3f, 0.5f);
        rocks.Trigger();

        var view = voyage.View;
        // The offset comes as text such as (1.5,4,0); the brackets are cut off and the parts
        // parsed with a point for decimals, whatever the machine's culture.
        var starts = casts.Select(cast => cast["ShootFromOffset"].Trim('(', ')').Split(',').Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToList();
        Assert.Equal(3, starts.Count);
        Assert.All(starts, at => Assert.True(at[0] >= view.Min.X && at[0] <= view.Max.X && Math.Abs(at[1] - view.Max.Y) <= 1f, $"a rock starts at ({at[0]}, {at[1]})"));
    }

    /// <summary>
    /// The list returned keeps growing as skills trigger, so it must be asked for before the first
    /// cast.
    /// </summary>
    private static List<DamageType> Poses(SkillVoyage voyage)
    {
        var poses = new List<DamageType>();
        voyage.Root.Resolve<CharonSkillAttackObserver>().OnSkillTrigger += poses.Add;
        return poses;
    }

    /// <summary>
    /// At most three decimals and no trailing zeros, so 1.50 reads as "1.5": the casts are compared
    /// as text and must be written alike.
    /// </summary>
    private static string F(float value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The nearest ahead of the hero, the one nearest it, and the one nearest that.</summary>
    private static NpcController[] ThreeAhead(SkillVoyage voyage) =>
        [voyage.Enemy("Near", 3f, 0.5f), voyage.Enemy("Mid", 5f, 2f), voyage.Enemy("Far", 7f, -1f)];
}
