/*
 * Checks how a voyage earns stat experience from kills, from distance and from time survived,
 * first with each service alone and then in a running game. The first three tests build a bare
 * World and drive one service by hand. The last two sail through GameHarness and read what the
 * game's preferences hold afterwards. Experience is banked at Charon's death, so the record under
 * StatsService.SAVE_KEY tells a finished voyage from an abandoned one.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Physics;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Stats;
using Ferryman.Game.Tests.Enemies;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Charon;

public class CharonDeathTests
{
    [Fact]
    public void Three_kills_of_levels_1_2_and_3_are_worth_6_stat_experience()
    {
        var world = new World();
        var kills = new CharonStatXpNpcDeathService();

        foreach (var level in new[] { 1, 2, 3 }) kills.CountNpcDeath(new TestNpc(world.CreateObject("Bat").Transform, level: level));

        Assert.Equal((6, 3), (kills.Xp, kills.EnemiesKilled));
    }

    [Theory]
    [InlineData(31f, 32f, 42)]  // 42.4 units away
    [InlineData(1f, 2f, 0)]     // forward and back again
    [InlineData(3.5f, 2f, 2)]   // 2.5: halves go to the even number
    [InlineData(4.5f, 2f, 4)]
    public void The_distance_is_the_straight_line_from_where_charon_set_out_to_where_he_is(float x, float y, int xp)
    {
        var charon = new World().CreateObject("Charon").Transform;
        charon.Position = new Vector3(1f, 2f, 0f);
        var distance = new CharonStatXpDistanceService(charon);
        // Initialize comes after Charon is put at (1, 2) and before he moves, because that is the
        // point the distance is measured from.
        distance.Initialize();

        charon.Position = new Vector3(11f, 2f, 0f);
        charon.Position = new Vector3(x, y, 0f);

        Assert.Equal(xp, distance.Xp);
    }

    [Fact]
    public void The_time_survived_runs_on_charons_clock_and_stops_at_his_death()
    {
        var world = new World();
        var charon = new Death();
        var time = new CharonStatXpTimeService(new TimerableService(new TimeController(world)), charon);

        // 30 frames of 1/60 s make the expected 0.5 s; the 30 frames after the death would make it
        // 1 s if the count went on.
        for (var i = 0; i < 30; i++) Frame(world, time);
        charon.Die(DeathReason.Natural);
        for (var i = 0; i < 30; i++) Frame(world, time);

        Assert.Equal(0.5f, time.Time, 4);
    }

    [Fact]
    public void At_his_death_the_kills_and_the_distance_are_saved_as_stat_experience_once_and_the_boat_stops_driving()
    {
        using var game = new GameHarness();
        var charon = Voyage(game);
        var kills = charon.Controller.GetService<CharonStatXpNpcDeathService>()!;
        foreach (var level in new[] { 1, 2, 3 }) kills.CountNpcDeath(new TestNpc(charon.Transform, level: level));
        game.Step(300);
        // The voyage starts at the world's origin.
        var travelled = (int)MathF.Round(charon.Transform.Position.Length(), MidpointRounding.ToEven);
        Assert.InRange(travelled, 5, 100);

        // No frame runs between measuring and dying, so the distance banked is the one just
        // computed.
        charon.Controller.Die(DeathReason.Natural);
        var saved = SavedStats(game);
        charon.Controller.Die(DeathReason.Natural);
        game.Step(120);
        // Two seconds pass for the boat to lose its way; in the second after that it may drift
        // 0.05 units at most.
        var x = charon.Transform.Position.X;
        game.Step(60);

        Assert.Equal((1, 6 + travelled), (saved.Level, saved.Xp));
        // The stored text must still equal the snapshot taken after the first death, so a second
        // award would show here.
        Assert.Equal(JsonRecords.ToJson(saved), game.Prefs.GetString(StatsService.SAVE_KEY, ""));
        Assert.False(charon.Controller.GetService<IMovableService>()!.IsMoving);
        Assert.InRange(charon.Transform.Position.X - x, 0f, 0.05f);
    }

    [Fact]
    public void A_voyage_left_without_dying_adds_no_stat_experience()
    {
        using var game = new GameHarness();
        var charon = Voyage(game);
        charon.Controller.GetService<CharonStatXpNpcDeathService>()!.CountNpcDeath(new TestNpc(charon.Transform, level: 5));
        game.Step(120);

        game.Restart();
        game.RunUntilScene("Harbor");

        Assert.Equal("", game.Prefs.GetString(StatsService.SAVE_KEY, ""));
    }

    private static CharonView Voyage(GameHarness game)
    {
        game.RunUntilScene("InDungeon");
        game.Step();
        return game.Find<CharonView>()!;
    }

    private static StatsModel SavedStats(GameHarness game)
    {
        Assert.True(JsonRecords.TryFromJson<StatsModel>(game.Prefs.GetString(StatsService.SAVE_KEY, ""), out var saved));
        return saved;
    }

    private static void Frame(World world, CharonStatXpTimeService time)
    {
        // The world steps first, so that the tick sees the time this frame has added.
        world.Step(1f / 60f);
        time.Tick();
    }

    private sealed class Death : ADeathController
    {
    }
}
