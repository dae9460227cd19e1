using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Hosting;

/// <summary>
/// Runs a world without a window, graphics device or audio: whole frames of a fixed delta until
/// the frame limit or until the world asks to quit. For tests, benchmarks and autoplay.
/// </summary>
public sealed class HeadlessHost
{
    private readonly FrameDriver _driver;
    private readonly HostOptions _options;

    public HeadlessHost(World world, HostOptions options)
    {
        _options = options;
        _driver = new FrameDriver(world, options.Frames);
    }

    public World World => _driver.World;
    public FaultLog Faults => _driver.Faults;
    public long FramesRun => _driver.FramesRun;

    /// <summary>Runs until done; returns the number of frames run.</summary>
    public long Run()
    {
        World.ScreenSize = _options.WindowSize;
        if (_options.ScreenshotPath is not null) Log.Warning("no screenshot in a headless run: there is nothing drawn to capture");
        var delta = _options.FixedDeltaTime ?? HostOptions.DefaultHeadlessDeltaTime;
        while (!_driver.IsDone)
        {
            _driver.Update(delta);
            _driver.Finish(render: true);
        }
        _driver.Faults.LogSummary();
        return _driver.FramesRun;
    }
}
