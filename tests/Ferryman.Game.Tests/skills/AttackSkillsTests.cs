using Ferryman.Engine.Tests;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Npc;
using Ferryman.Game.Skill;
using Ferryman.Game.Spell;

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
    [InlineData(SkillType.ElectricShield, 3, DamageType.Undefined, "Damage=15 Target=Center ParentHelthable=Charon Level=3")]
    [InlineData(SkillType.FireShield, 2, DamageType.Undefined, "Damage=20 Target=Center ParentHelthable=Charon Level=2")]
    public void Each_skill_casts_its_spell_with_the_arguments_of_its_level_in_the_pose_of_its_element(SkillType skillType, int level, DamageType pose, string expected)
    {
        using var voyage = new SkillVoyage();
        ThreeAhead(voyage);
        var poses = Poses(voyage);
        voyage.Hero.GetController<HeroController>()!.DamageFilter.On(static (damage, type, origin) => type == DamageType.Fire ? damage + origin * 0.5f : damage);
        voyage.Root.Resolve<SkillFilterService>().DamageFilter.On(static (damage, _, _) => damage * 2f);

        var (skill, casts) = voyage.Make(skillType, level, s_records);
        (skill as AIterativeSkillService)?.Tick();

        var view = voyage.View;
        expected = expected.Replace("{W}", F(view.Width)).Replace("{H}", F(view.Height));
        var keys = expected.Split('|')[0].Split(' ').Select(pair => pair.Split('=')[0]).ToArray();
        Assert.Equal(expected, string.Join('|', casts.Select(cast => string.Join(' ', keys.Select(key => $"{key}={cast[key]}")))));
        Assert.Equal(pose == DamageType.Undefined ? [] : [pose], poses);
    }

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
        for (var level = 1; level < electric; level++) voyage.Skills.LearnSkill(SkillType.ElectricShield);
        for (var level = 1; level < fire; level++) voyage.Skills.LearnSkill(SkillType.FireShield);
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
        stone.Tick();
        enemies[0].GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);

        stone.Trigger();
        enemies[1].GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);
        enemies[2].GetController<HelthableController>()!.Hit(1e6f, DamageType.Physical);
        stone.Trigger();

        Assert.Equal(["Mid"], casts.Select(cast => cast["TargetHelthable"]));
    }

    private static List<DamageType> Poses(SkillVoyage voyage)
    {
        var poses = new List<DamageType>();
        voyage.Root.Resolve<CharonSkillAttackObserver>().OnSkillTrigger += poses.Add;
        return poses;
    }

    private static string F(float value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The nearest ahead of the hero, the one nearest it, and the one nearest that.</summary>
    private static NpcController[] ThreeAhead(SkillVoyage voyage) =>
        [voyage.Enemy("Near", 3f, 0.5f), voyage.Enemy("Mid", 5f, 2f), voyage.Enemy("Far", 7f, -1f)];
}
