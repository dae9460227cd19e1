/*
 * Checks two flight paths through test spells cast in a SpellScene: a homing shot that turns onto
 * its target, and an arc thrown from point to point. The Homing and Throw helpers build their
 * settings, and each test steps the scene and reads the spell's position and direction. The homing
 * direction is a plain blend of the old and the new one and is not normalised, so its length drops
 * during a turn and the spell slows with it. The arc tests cover its peak, its landing, a throw
 * without any width and the pause.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.Combat;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Skills;

public class HomingAndArcTests
{
    /// <summary>
    /// The length in seconds of one scene step, used to work out how far a spell should have flown.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_homing_spell_launched_past_its_target_turns_through_the_blend_of_both_directions_onto_it()
    {
        using var scene = new SpellScene(TestSpells.HomingTemplate);
        // Far above, so that the spell's own small way does not tilt the direction towards it.
        var target = scene.SpawnAt(new Vector2(0f, 1000f));
        var spell = scene.Cast<TestSpells.Homing>(SpellType.FireBolt, Homing(target, speed: 1f));
        // The cast marks the target as targeted, and the mark is released when the spell dies, as
        // the end of the test checks.
        Assert.True(target.Targetable.IsTargeted);

        scene.Step(16); // the last turn was at 15 frames, 0.25 s
        var halfway = spell.Direction;
        // 36 frames in all, 0.6 s: past the end of the turn, which is half done at 0.25 s.
        scene.Step(20);

        // Halfway the blend is 0.5 * (1, 0) + 0.5 * (0, 1) = (0.5, 0.5), of length 0.71. A
        // normalised direction would have 0.71 in both parts instead.
        Assert.Equal(0.5f, halfway.X, 2);
        Assert.Equal(0.5f, halfway.Y, 2);
        Assert.Equal(0.71f, halfway.Length(), 2);
        Assert.Equal(0f, spell.Direction.X, 3);
        Assert.Equal(1f, spell.Direction.Y, 3);
        Assert.Equal(90f, spell.Transform.Rotation, 1);

        spell.Die(DeathReason.Natural);
        Assert.False(target.Targetable.IsTargeted);
    }

    /// <summary>
    /// The two ways to lose a target: it dies by the game's rules, or its object is destroyed with
    /// no death.
    /// </summary>
    public enum TargetEnd { Dies, IsDestroyed }

    [Theory]
    [InlineData(TargetEnd.Dies)]
    [InlineData(TargetEnd.IsDestroyed)]
    public void A_homing_spell_whose_target_dies_or_is_taken_away_flies_on_along_its_last_direction(TargetEnd end)
    {
        using var scene = new SpellScene(TestSpells.HomingTemplate);
        var target = scene.SpawnAt(new Vector2(0f, 5f));
        var spell = scene.Cast<TestSpells.Homing>(SpellType.FireBolt, Homing(target, speed: 1f));
        // Six frames leave the spell in mid-turn, so the direction it has to keep is neither the
        // launch direction nor the one to the target.
        scene.Step(6);

        if (end == TargetEnd.Dies) target.Die(DeathReason.Natural);
        else target.View.GameObject.Destroy();
        var last = spell.Direction;
        var from = spell.Transform.Position;
        scene.Step(40);

        Assert.Equal(last, spell.Direction);
        // At speed 1 the way is the last direction times 40 / 60 s, its shortened length included.
        Assert.True(Vector3.Distance(from + last * (40 * Frame), spell.Transform.Position) < 1e-4f, "it flew straight on");
    }

    // Turning onto a target straight behind blends the direction through nought halfway.
    [Fact]
    public void A_homing_spell_that_loses_its_target_halfway_through_a_turn_about_flies_on_instead_of_hanging_in_the_air()
    {
        using var scene = new SpellScene(TestSpells.HomingTemplate);
        // Straight behind a spell launched along +x: the target's middle is 0.4 above its
        // position, which puts it level with y = 0. Halfway the blend is 0.5 * (1, 0) + 0.5 * (-1,
        // 0), almost nothing.
        var target = scene.SpawnAt(new Vector2(-1000f, -0.4f));
        var spell = scene.Cast<TestSpells.Homing>(SpellType.FireBolt, Homing(target, speed: 4f));
        scene.Step(16);
        Assert.True(spell.Direction.Length() < 0.01f, $"the turn stood at {spell.Direction}");

        target.Die(DeathReason.Natural);
        var from = spell.Transform.Position;
        // One second at half the speed of 4 gives 2 units, hence the bound just below that.
        scene.Step(60);

        // Half its speed at least, for the second left.
        Assert.True(Vector3.Distance(from, spell.Transform.Position) > 1.99f, $"it hung at {spell.Transform.Position}");
        Assert.Equal(0f, spell.Direction.Y, 3);
    }

    [Fact]
    public void An_arc_peaks_its_height_above_the_straight_line_halfway_and_lands_exactly_on_its_target()
    {
        using var scene = new SpellScene(TestSpells.ArcTemplate);
        var arc = scene.Cast<TestSpells.Arc>(SpellType.Stone, Throw(Vector3.Zero, new Vector3(10f, 0f, 0f), speed: 6f));
        var heights = new List<(float X, float Y)>();

        // At speed 6 the 10 units take about 100 frames; the cap of 200 only ends a throw that
        // never lands.
        for (var i = 0; i < 200 && !arc.IsDead; i++)
        {
            heights.Add((arc.Transform.Position.X, arc.Transform.Position.Y));
            scene.Step();
        }

        // Takes the sample nearest to x = 5, the middle of the way, where the arc should stand 1
        // above the line.
        var halfway = heights.MinBy(h => MathF.Abs(h.X - 5f));
        Assert.Equal(5f, halfway.X, 2);
        Assert.Equal(1f, halfway.Y, 3);
        Assert.Equal(1, arc.Landings);
        Assert.Equal(new Vector3(10f, 0f, 0f), arc.Transform.Position);
    }

    // The arc's progress is its share of the way along x: a throw straight up or down has none to share.
    [Theory]
    [InlineData(-3f)]
    [InlineData(4f)]
    [InlineData(0f)]
    public void An_arc_whose_start_and_target_share_x_rises_over_its_line_halfway_and_lands_on_its_target(float y)
    {
        using var scene = new SpellScene(TestSpells.ArcTemplate);
        var target = new Vector3(0f, y, 0f);
        var arc = scene.Cast<TestSpells.Arc>(SpellType.Stone, Throw(Vector3.Zero, target, speed: 3f));
        var heights = new List<float>();

        for (var i = 0; i < 300 && !arc.IsDead; i++)
        {
            scene.Step();
            var at = arc.Transform.Position;
            Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y), $"the arc left the world at {at}");
            // Sampled after the step, so entry k holds the height after k + 1 steps.
            heights.Add(at.Y);
        }

        Assert.True(arc.IsDead, "the arc never landed");
        Assert.True(Vector3.Distance(target, arc.Transform.Position) < 1e-5f, $"it landed at {arc.Transform.Position}");
        // For a throw to y = 4 the middle of the line is 2 and the peak 3; for -3 it is -1.5 and
        // -0.5. With 60 samples the index is 29, the height after 30 steps. A throw onto its own
        // start has no line to halve, so only its landing is checked.
        if (y != 0f) Assert.Equal(y / 2f + 1f, heights[heights.Count / 2 - 1], 1);
    }

    [Fact]
    public void An_arc_stands_still_while_the_game_is_paused()
    {
        using var scene = new SpellScene(TestSpells.ArcTemplate);
        var arc = scene.Cast<TestSpells.Arc>(SpellType.Stone, Throw(Vector3.Zero, new Vector3(10f, 0f, 0f), speed: 6f));
        // The arc must already be on its way, or standing still would prove nothing.
        scene.Step(5);
        var before = arc.Transform.Position;

        scene.Time.SetPause(true);
        scene.Step(20);

        Assert.Equal(before, arc.Transform.Position);
    }

    /// <summary>
    /// A shot launched along +x whatever the target's place, so the turn needed depends only on
    /// where the test puts the target.
    /// </summary>
    private static AShootHomingSpellView.Settings Homing(CreatureScene.Creature target, float speed) => new()
    {
        Direction = Vector3.UnitX,
        Speed = speed,
        ParentFaction = Faction.Undead,
        TargetHelthable = target.Health,
        Target = target.Targetable,
    };

    private static AShootParabolicView.Settings Throw(Vector3 from, Vector3 to, float speed) => new()
    {
        ShootFromPos = from,
        TargetPos = to,
        Speed = speed,
        ParentFaction = Faction.Charon,
    };
}
