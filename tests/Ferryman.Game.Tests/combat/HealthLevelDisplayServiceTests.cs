/*
 * Follows the numbers that fly up from a creature when it is hit or healed, from the health change
 * to the text on screen. Hit and Heal put a number up at once, scene.Step moves and fades it, and
 * after about a second it goes inactive and waits in its pool. HitFeedbackScene.Numbers finds the
 * flying ones, or with flyingOnly false the waiting ones too, which is how the tests tell reuse
 * from creation. The later tests cover merging of hits, the setting that turns numbers off, the
 * pace of regeneration and allocation.
 */
using Ferryman.Engine.Effects;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.HealthLevelDisplay;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Combat;

public class HealthLevelDisplayServiceTests
{
    [Fact]
    public void A_number_flies_up_one_unit_fading_and_waits_in_its_pool_for_the_next_hit()
    {
        using var scene = new HitFeedbackScene();
        var creature = scene.Spawn();
        creature.Health.Hit(12.5f, DamageType.Physical);

        var number = Assert.Single(scene.Numbers<HitDisplayUi>());
        var text = number.GetComponent<WorldText>()!;
        Assert.Equal("12.5", text.Text);
        var start = number.Transform.Position2;
        // Half a second: the number must be at least half of its one unit up, and its alpha
        // strictly between gone and opaque.
        scene.Step(30);
        Assert.InRange(number.Transform.Position2.Y - start.Y, 0.5f, 1f);
        Assert.InRange(text.Color.A, 1, 254);
        // That makes 61 steps, one past a full second, so the flight is over.
        scene.Step(31);
        Assert.Empty(scene.Numbers<HitDisplayUi>());
        Assert.False(number.IsDestroyed);

        creature.Health.Hit(3f, DamageType.Physical);
        Assert.Same(number, Assert.Single(scene.Numbers<HitDisplayUi>()));
        Assert.Equal("3", text.Text);
        // Waiting numbers are counted here too, so a single one shows that the second hit created
        // nothing.
        Assert.Single(scene.Numbers<HitDisplayUi>(flyingOnly: false));
    }

    /// <summary>
    /// One decimal at most, and none when it would be zero: 11.000001 shows as 11, a third as 0.3.
    /// </summary>
    [Theory]
    [InlineData(7f, "7")]
    [InlineData(12.5f, "12.5")]
    [InlineData(11.000001f, "11")]
    [InlineData(1f / 3f, "0.3")]
    public void Amounts_show_to_a_tenth(float damage, string shown)
    {
        using var scene = new HitFeedbackScene();
        scene.Spawn().Health.Hit(damage, DamageType.Physical);
        Assert.Equal(shown, Assert.Single(scene.Numbers<HitDisplayUi>()).GetComponent<WorldText>()!.Text);
    }

    [Fact]
    public void A_heal_shows_a_heal_number_and_hits_in_a_row_start_apart()
    {
        using var scene = new HitFeedbackScene();
        var creature = scene.Spawn();
        creature.Health.Hit(40f, DamageType.Physical);
        creature.Health.Hit(1f, DamageType.Physical);
        creature.Health.Heal(7f);

        Assert.Equal("7", Assert.Single(scene.Numbers<HealDisplayUi>()).GetComponent<WorldText>()!.Text);
        var hits = scene.Numbers<HitDisplayUi>();
        Assert.Equal(2, hits.Count);
        Assert.NotEqual(hits[0].Transform.Position.X, hits[1].Transform.Position.X);
    }

    // A creature in a storm of spells showed a number for every hit: hundreds over a swarm, each moved every frame.
    [Fact]
    public void Hits_beyond_one_number_at_each_place_add_to_the_youngest_still_rising()
    {
        using var scene = new HitFeedbackScene();
        var creature = scene.Spawn(hp: 1000f);
        foreach (var damage in new[] { 1f, 2f, 3f, 4f, 5f }) creature.Health.Hit(damage, DamageType.Physical);

        // Hits 1 and 2 each get a number, 3 starts the third, and with all places taken 4 and 5
        // add to that youngest one: 3 + 4 + 5 = 12. Order sorts the texts as strings, hence 12
        // before 2.
        Assert.Equal(["1", "12", "2"], scene.Numbers<HitDisplayUi>().Select(number => number.GetComponent<WorldText>()!.Text).Order());
        // Lets all three land, so the next hit has nothing to add to and starts afresh at 6.
        scene.Step(70);
        creature.Health.Hit(6f, DamageType.Physical);
        Assert.Equal("6", Assert.Single(scene.Numbers<HitDisplayUi>()).GetComponent<WorldText>()!.Text);
    }

    [Fact]
    public void With_hit_numbers_off_nothing_flies()
    {
        using var scene = new HitFeedbackScene(showHitNumbers: false);
        var creature = scene.Spawn(regeneration: 300f);
        creature.Health.Hit(40f, DamageType.Physical);
        creature.Health.Heal(10f);
        scene.Step(120);

        Assert.Empty(scene.Numbers<HitDisplayUi>(flyingOnly: false));
        Assert.Empty(scene.Numbers<HealDisplayUi>(flyingOnly: false));
        // 100 - 40 + 10 = 70, and 300 per thirty seconds gives 10 a second, so two seconds bring
        // it to 90.
        Assert.Equal(90f, creature.Health.Hp, 0.5f); // it regenerates all the same
    }

    [Fact]
    public void Regeneration_shows_whole_points_once_a_second_while_a_real_heal_shows_at_once()
    {
        using var scene = new HitFeedbackScene();
        var creature = scene.Spawn(regeneration: 300f); // 10 hit points a second
        // Leaves 10 of 100 points, room enough for the 31 or so that regenerate in 190 steps
        // without reaching the maximum.
        creature.Health.Hit(90f, DamageType.Physical);
        var shown = new List<string>();
        // Numbers seen flying after the previous step. Pooled objects come back, so a new showing
        // is either one missing from this set or one at full alpha again, and those that landed
        // are dropped from the set after each step.
        var flying = new HashSet<HealDisplayUi>();
        for (var i = 0; i < 190; i++)
        {
            scene.Step();
            foreach (var number in scene.Numbers<HealDisplayUi>())
                if (flying.Add(number) || number.Txt.Text.Color.A == 255) shown.Add(number.Txt.Text.Text);
            flying.IntersectWith(scene.Numbers<HealDisplayUi>());
        }

        Assert.Equal(["10", "10", "10"], shown);
        // The three showings must share one or two objects, waiting ones included.
        Assert.InRange(scene.Numbers<HealDisplayUi>(flyingOnly: false).Count, 1, 2);

        creature.Health.Heal(25f);
        Assert.Contains(scene.Numbers<HealDisplayUi>(), n => n.Txt.Text.Text == "25");
    }

    [Fact]
    public void Once_the_pools_have_enough_hits_heals_flashes_and_numbers_allocate_nothing()
    {
        using var scene = new HitFeedbackScene();
        // The health far outlasts the fight: at most nine seconds with ten hits of 12.5 a second
        // come to 1125 points.
        var creature = scene.Spawn(hp: 1e9f, regeneration: 3e8f);
        void Fight(int seconds)
        {
            for (var f = 0; f < seconds * 60; f++)
            {
                if (f % 6 == 0) creature.Health.Hit(12.5f, DamageType.Physical);
                if (f % 20 == 0) creature.Health.Heal(7f);
                scene.Step();
            }
        }
        // Fills the pools and runs each path once before anything is measured.
        Fight(3);

        // A steady allocation shows in every window; the runtime's own once-only work (the JIT
        // promoting methods in a busy test run) can land in one, so the quietest of three counts.
        var quietest = long.MaxValue;
        // Stops at the first window without allocation, since one such window settles it.
        for (var window = 0; window < 3 && quietest > 0; window++)
        {
            // The counter belongs to the current thread, so tests running on other threads don't
            // disturb it; the fight has to run on this thread to be counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Fight(2);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }
}
