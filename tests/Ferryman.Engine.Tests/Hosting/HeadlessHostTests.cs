/*
 * Runs a HeadlessHost over a small World and checks when Run stops, what it returns and how it
 * treats faults. QuitAt and BrokenInput are the probes: one asks the world to quit from inside a
 * chosen frame, the other throws at each poll of the input. Run's result is the number of frames
 * it ran, the quitting one included.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Input;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    private sealed class QuitAt(long frame) : Component
    {
        protected internal override void Update()
        {
            if (World.Time.FrameCount == frame) World.Quit();
        }
    }

    private sealed class BrokenInput(string message) : IInputSource
    {
        public void Poll(InputState state, long frame, Point screenSize) => throw new InvalidOperationException(message);
    }

    [Fact]
    public void Runs_the_given_frames_at_exactly_the_fixed_delta_on_the_window_sized_screen()
    {
        var world = new World();
        var host = new HeadlessHost(world, new HostOptions { Frames = 50, FixedDeltaTime = 0.025f, WindowSize = new Point(800, 600) });

        Assert.Equal(50, host.Run());

        Assert.Equal(50, world.Time.FrameCount);
        // 50 frames of 0.025 s make 1.25 s of game time, however long the run really took.
        Assert.Equal(1.25f, world.Time.Time, 4);
        Assert.Equal(new Point(800, 600), world.ScreenSize);
    }

    /// <summary>
    /// With frames null, the quit is the only thing that ends the run.
    /// </summary>
    [Theory]
    [InlineData(7, 100)]
    [InlineData(7, null)]
    public void Stops_in_the_frame_the_world_asks_to_quit(int quitFrame, int? frames)
    {
        var world = new World();
        world.CreateObject("quitter").AddComponent(new QuitAt(quitFrame));

        var run = new HeadlessHost(world, new HostOptions { Frames = frames }).Run();

        Assert.Equal(quitFrame, run);
        Assert.Equal(1f / 60f * quitFrame, world.Time.Time, 4);
    }

    [Fact]
    public void A_fault_in_every_frame_is_logged_once_and_counted_while_the_game_goes_on()
    {
        // Sinks are added to the static Log, so a unique message picks out this test's lines.
        var message = $"device gone {Guid.NewGuid():N}";
        var sink = new MemoryLogSink();
        using var _ = Log.AddSink(sink);
        var world = new World { InputSource = new BrokenInput(message) };
        var host = new HeadlessHost(world, new HostOptions { Frames = 120 });

        // The throw from Poll must not cut the run short: all 120 frames are counted, each with
        // one fault.
        Assert.Equal(120, host.Run());

        Assert.Equal(120, host.Faults.TotalCount);
        var lines = sink.Matching(message);
        Assert.Single(lines, l => l.Level == LogLevel.Error);
        Assert.Contains(lines, l => l.Message.Contains("100 times"));
        Assert.True(lines.Count <= 4, $"{lines.Count} lines for one repeating fault"); // first, x10, x100, summary
    }
}
