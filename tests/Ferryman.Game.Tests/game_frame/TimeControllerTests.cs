/*
 * Checks the two pauses of TimeController against a real World: the game pause, which zeroes only
 * the controller's own DeltaTime, and the harbor pause, which sets the engine's TimeScale to zero.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Tests.GameFrame;

public class TimeControllerTests
{
    [Fact]
    public void Pausing_twice_and_resuming_once_resumes_and_the_engine_keeps_running()
    {
        var world = new World();
        var clock = new TimeController(world);

        clock.SwitchPause();
        Assert.True(clock.IsPaused);
        // Already paused by the switch above. Pauses are not counted, so the single
        // SetPause(false) below is enough to resume.
        clock.SetPause(true);
        world.Step(0.02f);
        Assert.Equal(0f, clock.DeltaTime);
        Assert.True(world.Time.DeltaTime > 0);

        clock.SetPause(false);
        world.Step(0.02f);
        Assert.Equal(world.Time.DeltaTime, clock.DeltaTime);
    }

    [Fact]
    public void The_engine_pause_stops_engine_time_and_restores_its_scale()
    {
        var world = new World();
        world.Time.TimeScale = 0.5f;
        var clock = new TimeController(world);

        clock.SetHarbPause(true);
        // The scale is already 0 at this second call. Remembering it again would make the release
        // restore 0 instead of 0.5.
        clock.SetHarbPause(true);
        Assert.Equal(0f, world.Time.TimeScale);
        clock.SetHarbPause(false);

        Assert.Equal(0.5f, world.Time.TimeScale);
        Assert.False(clock.IsHarbPaused);
    }
}
