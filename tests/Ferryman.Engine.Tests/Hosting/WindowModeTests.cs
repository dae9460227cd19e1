/*
 * Checks the traffic between game and host through a world's WindowMode: Request goes from game to
 * host and is collected by TakeRequest, while Report goes the other way. Both raise Changed, but
 * only Request leaves something to take.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Hosting;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Hosting;

public class WindowModeTests
{
    [Fact]
    public void A_request_is_held_announced_and_handed_to_the_host_once()
    {
        var mode = WindowMode.Of(new World());
        var changes = 0;
        mode.Changed += () => changes++;

        mode.Request(true, new Point(1600, 900));
        // The repeat changes nothing, so Changed fires once for the two calls.
        mode.Request(true, new Point(1600, 900));

        Assert.Equal((true, new Point(1600, 900), 1), (mode.IsFullScreen, mode.WindowedSize, changes));
        Assert.True(mode.TakeRequest());
        Assert.False(mode.TakeRequest());
    }

    [Fact]
    public void What_the_host_reports_is_announced_but_asks_nothing_of_it()
    {
        var mode = WindowMode.Of(new World());
        var changes = 0;
        mode.Changed += () => changes++;
        mode.Report(false, new Point(800, 600));
        Assert.Equal((new Point(800, 600), 1), (mode.WindowedSize, changes));
        Assert.False(mode.TakeRequest());
    }

    /// <summary>
    /// One zero side is enough to make the window empty.
    /// </summary>
    [Fact]
    public void An_empty_window_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => WindowMode.Of(new World()).Request(false, new Point(0, 600)));
}
