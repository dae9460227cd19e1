/*
 * Checks when an iterative skill triggers and what it pays, using a SkillFixture that ticks a
 * counting skill by hand. A tick that is due first checks the mana, then pays, then asks the
 * trigger filter, and only then counts as a cast; the tests stop it at each of these points. The
 * cost is 2 mana per level before any filter, and the fixture's Mage holds the mana.
 */
using Ferryman.Engine.Tests;
using Ferryman.Game.Skill;

namespace Ferryman.Game.Tests.Skills;

public sealed class IterativeSkillTests
{
    /// <summary>
    /// A quarter is exact in binary, so the elapsed times add up without rounding and the frame of
    /// each trigger is certain.
    /// </summary>
    private const float Dt = 0.25f;

    /// <summary>
    /// Shared by all the tests, so none may change it. BaseFreq acts as the period in seconds, not
    /// as a rate.
    /// </summary>
    private static readonly IterativeSkillData s_record = new() { SkillType = SkillType.FireBolt, ManaConst = 2f, BaseFreq = 1.5f };

    [Fact]
    public void A_skill_of_a_period_of_one_and_a_half_seconds_triggers_at_once_and_then_at_the_first_frame_past_the_period()
    {
        var fixture = new SkillFixture(100f, s_record);
        var skill = fixture.Counting(SkillType.FireBolt);
        var triggeredAt = new List<int>();

        for (var frame = 0; frame < 16; frame++)
        {
            var before = skill.Triggers;
            fixture.Frame(skill, Dt);
            if (skill.Triggers > before) triggeredAt.Add(frame);
        }

        // The elapsed time after frame n's tick is (n - last) * 0.25: past 1.5 at seven frames.
        Assert.Equal([0, 7, 14], triggeredAt);
        Assert.Equal(100f - 3 * 2f, fixture.Mage.Mana);
    }

    [Fact]
    public void Ticking_and_triggering_allocate_nothing()
    {
        // Mana enough for all the triggers, so that the paying path is the one measured. The
        // single frame before the measurement takes the first trigger out of it.
        var fixture = new SkillFixture(1e6f, s_record);
        var skill = fixture.Counting(SkillType.FireBolt);
        fixture.Frame(skill, Dt);

        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var frame = 0; frame < 100; frame++) fixture.Frame(skill, Dt);
        }));
        // Guards against an empty measurement: 100 frames at one trigger per seven give about 14.
        Assert.True(skill.Triggers > 10);
    }

    [Fact]
    public void A_skill_learned_while_the_game_is_paused_triggers_once_and_not_at_every_paused_frame()
    {
        var fixture = new SkillFixture(100f, s_record);
        // A pick made in a dialog that another one keeps paused: no game time passes after the first attempt.
        fixture.Time.SetPause(this, true);
        var skill = fixture.Counting(SkillType.FireBolt);

        for (var frame = 0; frame < 30; frame++) fixture.Frame(skill, Dt);

        Assert.Equal(1, skill.Triggers);
        Assert.Equal(98f, fixture.Mage.Mana);
    }

    [Fact]
    public void Without_enough_mana_a_period_neither_pays_nor_casts_and_says_it_could_not()
    {
        var fixture = new SkillFixture(3f, s_record);
        // Level 2 costs 4, more than the 3 there are, so the check itself refuses.
        var skill = fixture.Counting(SkillType.FireBolt, level: 2);

        fixture.Frame(skill, Dt);

        Assert.Equal((0, 1), (skill.Triggers, skill.CantTriggers));
        Assert.Equal(3f, fixture.Mage.Mana);
    }

    [Fact]
    public void A_payment_that_fails_after_the_check_casts_nothing()
    {
        var fixture = new SkillFixture(3f, s_record);
        // The check is made before the mana controller's cost modifiers, the payment after them.
        fixture.Mage.ManaCostFilter.On(static (cost, _) => cost * 2f);
        // Level 1 costs 2, which passes the check against 3, but the modifier doubles it to 4 and
        // the payment fails. It has to be reported just like a failed check.
        var skill = fixture.Counting(SkillType.FireBolt);

        fixture.Frame(skill, Dt);

        Assert.Equal((0, 1), (skill.Triggers, skill.CantTriggers));
        Assert.Equal(3f, fixture.Mage.Mana);
    }

    [Fact]
    public void A_trigger_the_filter_holds_back_is_paid_but_not_cast()
    {
        var fixture = new SkillFixture(100f, s_record);
        var skill = fixture.Counting(SkillType.FireBolt);
        skill.CanTriggerFilter.On(static (_, _, _) => false);

        fixture.Frame(skill, Dt);

        Assert.Equal(0, skill.Triggers);
        Assert.Equal(98f, fixture.Mage.Mana);
    }

    [Fact]
    public void The_cost_passes_the_skills_filter_then_the_chargers_then_the_mana_controllers()
    {
        var fixture = new SkillFixture(100f, s_record);
        var skill = fixture.Counting(SkillType.FireBolt, level: 3);
        skill.ManaAbsorbtionFilter.On(static (cost, _) => cost + 1f);
        fixture.Absorber.ManaAbsorbtionFilter.On(static (cost, _, _) => cost * 2f);
        fixture.Mage.ManaCostFilter.On(static (cost, _) => cost - 4f);

        fixture.Frame(skill, Dt);

        // The skill's own cost is 3 * 2 + 1 = 7, without the other two filters. The charger
        // doubles it to 14 and the mana controller takes off 4, so 10 is paid and 90 left; another
        // order would give another sum.
        Assert.Equal(7f, skill.GetManaAbsorbtion());
        Assert.Equal(100f - (7f * 2f - 4f), fixture.Mage.Mana);
    }
}
