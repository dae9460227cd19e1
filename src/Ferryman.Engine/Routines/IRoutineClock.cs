namespace Ferryman.Engine.Routines;

/// <summary>
/// A clock that timed waits count down by. The engine offers its scaled and unscaled frame time
/// (<see cref="EngineClock"/>); a game plugs in its own, e.g. a game-logic clock that a dialog pauses.
/// </summary>
public interface IRoutineClock
{
    /// <summary>Seconds this clock advanced in the current frame; read once per frame per wait.</summary>
    float DeltaTime { get; }
}
