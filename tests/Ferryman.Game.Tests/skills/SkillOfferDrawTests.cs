/*
 * Checks what an offer draw picks from hand-made records and a fake skill set, with no running
 * game. Pools builds the two in step, and each test hands them to a SkillOfferDraw seeded through
 * GameRandom, so a failing case repeats. LastAttempt, read after a draw, tells whether it stood
 * early or used up its attempts.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Skill;

namespace Ferryman.Game.Tests.Skills;

public sealed class SkillOfferDrawTests
{
    /// <summary>
    /// Pools takes its types from the front of this list, so held, learnable and unlearnable
    /// together must not outnumber it; the largest case asks for 10 + 10 + 4 = 24.
    /// </summary>
    private static readonly SkillType[] s_types = [.. Enum.GetValues<SkillType>().Where(t => t is not (SkillType.Undefined or SkillType.Separator99))];

    /// <summary>
    /// An upgrades value of -1 stands for whatever the new skills leave of the offer: with one new
    /// skill, two upgrades.
    /// </summary>
    [Theory]
    // held, learnable new, the new skills an offer may hold, and the upgrades in the rest.
    [InlineData(1, 3, new[] { 2 }, 1)]
    [InlineData(1, 10, new[] { 2 }, 1)]
    [InlineData(3, 0, new[] { 0 }, 3)]
    [InlineData(5, 0, new[] { 0 }, 3)]
    [InlineData(10, 10, new[] { 1, 2 }, -1)]
    [InlineData(0, 5, new[] { 3 }, 0)]
    [InlineData(2, 1, new[] { 1 }, 2)]
    // Fewer than three on offer at all: every one of them, and the draw ends.
    [InlineData(1, 1, new[] { 1 }, 1)]
    [InlineData(0, 2, new[] { 2 }, 0)]
    [InlineData(2, 0, new[] { 0 }, 2)]
    public void An_offer_holds_new_skills_first_then_further_levels_in_these_numbers(int held, int learnable, int[] newCnts, int upgrades)
    {
        var (records, skills) = Pools(held, learnable, unlearnable: 4);
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            var offer = DrawWithin(new SkillOfferDraw(new GameRandom(seed)), records, skills);

            Assert.Equal(offer.Length, offer.Distinct().Count());
            // Counts new skills only up to the first held one, so a new skill placed after an
            // upgrade fails the next check.
            var newCnt = offer.TakeWhile(t => !skills.IsSkillLearned(t)).Count();
            Assert.All(offer.Skip(newCnt), t => Assert.True(skills.IsSkillLearned(t)));
            Assert.All(offer, t => Assert.True(skills.IsSkillLearned(t) || skills.CanLearnSkill(records.First(r => r.SkillType == t))));
            Assert.Equal(upgrades < 0 ? SkillOfferDraw.OfferSize - newCnt : upgrades, offer.Length - newCnt);
            seen.Add(newCnt);
        }
        // Over the forty seeds each listed count has to turn up and no other: with 10 held and 10
        // learnable, both 1 and 2 must be seen.
        Assert.Equal(newCnts.Order(), seen.Order());
    }

    [Fact]
    public void Pools_without_a_stat_skill_are_drawn_all_fifty_one_times()
    {
        // Pools makes only Fire and Water records, so no draw can hold a stat skill, yet a full
        // offer must still come back.
        var (records, skills) = Pools(held: 4, learnable: 4, unlearnable: 0);
        var draw = new SkillOfferDraw(new GameRandom(3));

        Assert.Equal(3, draw.Draw(records, skills).Length);
        Assert.Equal(SkillOfferDraw.Attempts, draw.LastAttempt);
    }

    [Fact]
    public void A_draw_that_holds_a_stat_skill_stands()
    {
        var (records, skills) = Pools(held: 4, learnable: 4, unlearnable: 0);
        // The type is kept, so the fake set still counts this record as held; being the one Stats
        // record, it must be in the offer.
        records[0] = new SkillData { SkillType = records[0].SkillType, SkillElement = SkillElement.Stats };
        var draw = new SkillOfferDraw(new GameRandom(3));

        var offer = draw.Draw(records, skills);

        Assert.InRange(draw.LastAttempt, 0, SkillOfferDraw.Attempts - 1);
        Assert.Contains(records[0].SkillType, offer);
    }

    /// <summary>Fails rather than hangs when a draw never ends.</summary>
    private static SkillType[] DrawWithin(SkillOfferDraw draw, List<SkillData> records, FakeSkills skills)
    {
        // Runs on another thread so that the wait can give up after ten seconds; giving up fails
        // the test but does not stop the task.
        var task = Task.Run(() => draw.Draw(records, skills));
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the draw did not end");
        return task.Result;
    }

    /// <summary>Records of two elements, held ones first, then learnable and unlearnable new ones.</summary>
    private static (List<SkillData> Records, FakeSkills Skills) Pools(int held, int learnable, int unlearnable)
    {
        var records = new List<SkillData>();
        var skills = new FakeSkills();
        for (var i = 0; i < held + learnable + unlearnable; i++)
        {
            // With one held, one learnable and four unlearnable, index 0 is held, index 1 asks for
            // element level 1, and 2 to 5 ask for level 5, which CanLearnSkill refuses.
            var record = new SkillData
            {
                SkillType = s_types[i], SkillElement = i % 3 == 0 ? SkillElement.Fire : SkillElement.Water,
                MinElementLevel = i < held + learnable ? 1 : 5,
            };
            records.Add(record);
            if (i < held) skills.Held.Add(record.SkillType);
        }
        return (records, skills);
    }

    private sealed class FakeSkills : ISkillSet
    {
        public readonly HashSet<SkillType> Held = new();

        public bool IsSkillLearned(SkillType skillType) => Held.Contains(skillType);

        public bool CanLearnSkill(SkillData skillData) => skillData.MinElementLevel <= 1;
    }
}
