using System.Runtime.InteropServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Hosting;

/// <summary>
/// Turns the terminal's and the session's stop signals (SIGINT, SIGTERM, SIGHUP) into an ordinary
/// quit: the signal only raises a flag, and the next frame asks the world to quit on the game's own
/// thread, so that the run ends as if the player had quit (saves closed, report written, exit code 0).
/// </summary>
public sealed class QuitOnSignal : IFrameSystem, IDisposable
{
    private readonly World _world;
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    public QuitOnSignal(World world, bool listen = true)
    {
        _world = world;
        world.AddSystem(FramePhase.BeginFrame, this);
        if (!listen) return;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { } // a platform without it keeps the runtime's default
        }
    }

    /// <summary>What a signal does: may be called from any thread.</summary>
    public void Request() => Interlocked.Exchange(ref _received, 1);

    void IFrameSystem.Run(FramePhase phase)
    {
        if (Interlocked.Exchange(ref _received, 0) == 0 || _world.IsQuitRequested) return;
        Log.Info("stop signal received");
        _world.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
        _world.RemoveSystem(FramePhase.BeginFrame, this);
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true; // the game ends itself at its next frame
        Request();
    }
}
