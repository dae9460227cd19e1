/*
 * Start launches the task and Update polls it each frame; once it completes, a fault is reported
 * and the component disables itself.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Platform;

namespace Ferryman.Game.Player;

/// <summary>Runs the online-services start-up without blocking a frame; a failure is logged and ignored.</summary>
public sealed class ServicesInitializerView : Component
{
    private IOnlineServices _services = null!;
    private Task? _initialization;

    public void Construct(IOnlineServices services) => _services = services;

    protected override void Start()
    {
        // Catches only what is thrown before a task is returned; a later failure is held in the
        // task until Update reads it.
        try { _initialization = _services.InitializeAsync(); }
        catch (Exception e) { Report(e); }
    }

    protected override void Update()
    {
        if (_initialization is not { IsCompleted: true } done) return;
        _initialization = null;
        // A task wraps its fault in an AggregateException, so the base exception carries the
        // useful message.
        if (done.Exception is { } e) Report(e.GetBaseException());
        Enabled = false;
    }

    private static void Report(Exception e) => Log.Warning($"{nameof(ServicesInitializerView)}: {e.Message}");
}
