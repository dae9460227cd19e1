using Ferryman.Engine.Core;

namespace Ferryman.Engine.Routines;

/// <summary>The engine's frame time as a routine clock: scaled by the global time scale, or real (unscaled).</summary>
public sealed class EngineClock : IRoutineClock
{
    private readonly EngineTime _time;

    public EngineClock(EngineTime time, bool unscaled)
    {
        _time = time;
        Unscaled = unscaled;
    }

    public bool Unscaled { get; }

    public float DeltaTime => Unscaled ? _time.UnscaledDeltaTime : _time.FrameDeltaTime;
}
