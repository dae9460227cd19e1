namespace Ferryman.Engine.Core;

/// <summary>The points of a frame at which systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After input is polled, before anything updates (UI hit tests).</summary>
    BeginFrame,
    /// <summary>In each physics step, after the components' fixed updates.</summary>
    FixedUpdate,
    /// <summary>In each physics step: the simulation itself and its contact events.</summary>
    Physics,
    /// <summary>After the components' frame updates.</summary>
    Update,
    Routines,
    Tweens,
    /// <summary>After the components' late updates.</summary>
    LateUpdate,
    Render,
    /// <summary>After drawing, before deferred destruction.</summary>
    EndOfFrame,
}
