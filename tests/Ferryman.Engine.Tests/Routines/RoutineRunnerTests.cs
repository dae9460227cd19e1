/*
 * Checks how long routines live when they belong to a RoutineRunner on an object: they end with
 * the object, its parent, the runner or the world, and do not come back. The tests start endless
 * routines from Forever and then look at IsRunning, RunningCount or a tick counter. Routines
 * started on the world's RoutineScheduler serve as the contrast, as they hang on no object.
 */
using System.Collections;
using Ferryman.Engine.Core;
using Ferryman.Engine.Routines;

namespace Ferryman.Engine.Tests.Routines;

public class RoutineRunnerTests
{
    /// <summary>
    /// Ticks once when it is started, since a routine runs to its first yield at once, and then
    /// once for each frame. It has no end of its own, so if it stops, something else stopped it.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Theory]
    [InlineData("deactivate the object")]
    [InlineData("deactivate the parent")]
    [InlineData("disable the runner")]
    [InlineData("destroy the object")]
    [InlineData("destroy the parent")]
    public void Routines_end_with_their_host(string how)
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var host = world.CreateObject("host", parent.Transform);
        var runner = host.AddComponent<RoutineRunner>();
        var ticks = 0;
        var routine = runner.StartRoutine(Forever(() => ticks++));
        // Lets the routine get going in a normal frame before its host is taken away.
        world.Step(0.02f);

        switch (how)
        {
            case "deactivate the object": host.SetActive(false); break;
            case "deactivate the parent": parent.SetActive(false); break;
            case "disable the runner": runner.Enabled = false; break;
            case "destroy the object": host.Destroy(); break;
            case "destroy the parent": parent.Destroy(); break;
        }
        world.Step(0.02f);
        // Counted after one full frame in the new state, then compared after another, so any later
        // tick shows up as a difference.
        var ticksAtEnd = ticks;
        world.Step(0.02f);

        Assert.False(routine.IsRunning);
        Assert.Equal(ticksAtEnd, ticks);
        // The runner must still answer this after its object was destroyed.
        Assert.Equal(0, runner.RunningCount);
        if (how.StartsWith("deactivate"))
        {
            // An object that comes back does not bring its routines back.
            host.SetActive(true);
            // Both objects are switched on whichever of them was off; the other call changes
            // nothing.
            parent.SetActive(true);
            world.Step(0.02f);
            Assert.Equal(ticksAtEnd, ticks);
        }
    }

    [Fact]
    public void Starting_on_an_inactive_runner_fails_loudly()
    {
        var world = new World();
        var host = world.CreateObject("host");
        var runner = host.AddComponent<RoutineRunner>();
        // The runner was added while its object was active, so it is the object's state at the
        // time of the call that makes StartRoutine throw.
        host.SetActive(false);

        Assert.Throws<InvalidOperationException>(() => runner.StartRoutine(Forever(() => { })));
    }

    [Fact]
    public void A_component_starts_routines_on_its_objects_runner_and_stop_all_ends_only_that_runners()
    {
        var world = new World();
        var view = world.CreateObject("view").AddComponent(new Core.Probe());
        var other = world.CreateObject("other").AddComponent<RoutineRunner>();
        // Started on the scheduler itself, so no runner owns it and StopAll on one must leave it
        // alone.
        var worldWide = RoutineScheduler.Of(world).StartRoutine(Forever(() => { }));

        var first = view.StartRoutine(Forever(() => { }));
        var second = view.StartRoutine(Forever(() => { }));
        var elsewhere = other.StartRoutine(Forever(() => { }));
        // The test adds no runner to this object: view.StartRoutine sees to that, and the count of
        // 2 shows that both calls used the same one.
        var runner = view.GetComponent<RoutineRunner>()!;
        Assert.Equal(2, runner.RunningCount);

        runner.StopAll();

        Assert.False(first.IsRunning || second.IsRunning);
        Assert.True(elsewhere.IsRunning && worldWide.IsRunning);
    }

    [Fact]
    public void Shutting_the_world_down_ends_every_routine()
    {
        var world = new World();
        var onObject = world.CreateObject("host").AddComponent<RoutineRunner>().StartRoutine(Forever(() => { }));
        var worldWide = RoutineScheduler.Of(world).StartRoutine(Forever(() => { }));

        // No frame is stepped afterwards, so the routines have to be ended by the time Shutdown
        // returns.
        world.Shutdown();

        Assert.False(onObject.IsRunning || worldWide.IsRunning);
    }
}
