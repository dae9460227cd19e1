using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Skill;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Scenes;

namespace Ferryman.Game.Tests.Skills;

/// <summary>The hero's skills learned as a player learns them, with the game's own records, on the first voyage.</summary>
public sealed class SkillsOnTheRiverTests
{
    [Fact]
    public void A_periodic_skill_casts_at_the_nearest_enemy_in_view_once_a_period_and_pays_its_mana_each_time()
    {
        using var voyage = Voyage(out var poses);
        var beyond = voyage.Enemy("Beyond", voyage.View.Max.X - voyage.HeroTransform.Position.X + 3f, 0f);
        var far = voyage.Enemy("Far", 7f, -1f);
        var near = voyage.Enemy("Near", 3f, 0.5f);

        voyage.Skills.LearnSkill(SkillType.FireBolt);
        voyage.Game.Step();

        Assert.Equal((true, false, false), (Marked(near), Marked(far), Marked(beyond)));
        Assert.Equal(100f - SkillsData.FireBolt.ManaConst, voyage.Mage.Mana, 3);
        for (var frame = 1; frame * GameHarness.Dt <= SkillsData.FireBolt.BaseFreq + 0.05f; frame++) voyage.Game.Step();
        Assert.Equal([DamageType.Fire, DamageType.Fire], poses);
        Assert.Equal(100f - 2 * SkillsData.FireBolt.ManaConst, voyage.Mage.Mana, 3);
        Assert.False(Marked(beyond));
    }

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
        near.GetController<HelthableController>()!.OnHit += (_, _) => marks.Add(Marked(near));

        voyage.Skills.LearnSkill(skillType);
        voyage.Game.Step();

        Assert.Equal([true], marks);
        Assert.False(Marked(near));
    }

    [Fact]
    public void Vampirism_heals_the_hero_by_its_share_of_what_its_astral_hit_took_off()
    {
        using var voyage = Voyage(out var poses, undying: false);
        voyage.Health.Hit(50f, DamageType.Physical);
        var near = voyage.Enemy("Near", 3f, 0.5f).GetController<HelthableController>()!;
        var hits = new List<(float, DamageType)>();
        near.OnHit += (damage, type) => hits.Add((damage, type));
        var hp = voyage.Health.Hp;

        voyage.Skills.LearnSkill(SkillType.Vampirism);
        voyage.Game.Step();

        var damage = SkillsData.Vampirism.BaseDamage;
        Assert.Equal([(damage, DamageType.Astral)], hits);
        Assert.Equal(hp + damage * SkillsData.Vampirism.Vampirism, voyage.Health.Hp, 1);
        Assert.Equal([DamageType.Astral], poses);
    }

    private static SkillVoyage Voyage(out List<DamageType> poses, bool undying = true)
    {
        var voyage = new SkillVoyage(undying);
        // Mana counts exactly what the skills pay.
        voyage.Mage.RegenerationFilter.On(static (_, _) => 0f);
        var seen = poses = new List<DamageType>();
        voyage.Root.Resolve<CharonSkillAttackObserver>().OnSkillTrigger += seen.Add;
        return voyage;
    }

    private static bool Marked(Npc.NpcController npc) => npc.GetService<TargetableService>()!.IsTargeted;
}
