/*
 * Requests a quit from another thread during a frame and checks that the host ends the run one
 * frame later with exit code 0.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Hosting;

namespace Ferryman.Engine.Tests.Hosting;

public class QuitOnSignalTests
{
    private sealed class SignalAt(long frame, QuitOnSignal signals) : Component
    {
        protected internal override void Update()
        {
            // From another thread, as a signal handler runs.
            if (World.Time.FrameCount == frame) Task.Run(signals.Request).Wait();
        }
    }

    [Fact]
    public void A_stop_signal_ends_the_run_at_the_next_frame_as_an_ordinary_quit()
    {
        var world = new World();
        // With listen off, the test's own call to Request plays the part of the signal.
        using var signals = new QuitOnSignal(world, listen: false);
        world.CreateObject("signaller").AddComponent(new SignalAt(5, signals));

        var run = new HeadlessHost(world, new HostOptions { Frames = 1000 }).Run();

        // Frame 5 makes the request and frame 6 acts on it, unlike World.Quit, which ends the run
        // in its own frame.
        Assert.Equal(6, run);
        Assert.True(world.IsQuitRequested);
        Assert.Equal(0, world.ExitCode);
    }
}
