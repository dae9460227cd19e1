using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Hosting;

/// <summary>
/// Runs the two halves of a world's frame for a host so that an exception escaping either is
/// reported (once per distinct fault) and the game goes on with the next frame.
/// </summary>
internal sealed class FrameDriver(World world, int? frameLimit)
{
    public World World { get; } = world;
    public FaultLog Faults { get; } = new();
    public long FramesRun { get; private set; }

    /// <summary>The frame limit is reached or the world asked to quit.</summary>
    public bool IsDone => World.IsQuitRequested || (frameLimit is { } limit && FramesRun >= limit);

    /// <summary>Starts and simulates a frame; it counts as run even if the host never gets to draw it.</summary>
    public void Update(float deltaSeconds)
    {
        FramesRun++;
        try { World.Update(deltaSeconds); }
        catch (Exception e) { Faults.Report(e, "frame update"); }
    }

    public void Finish(bool render)
    {
        try { World.FinishFrame(render); }
        catch (Exception e) { Faults.Report(e, "frame end"); }
    }
}
