namespace Ferryman.Engine.Routines;

/// <summary>
/// Waits this many seconds of a game clock: the one given here, else the host's
/// (<see cref="RoutineRunner.Clock"/>, then <see cref="RoutineScheduler.Clock"/>, by default scaled engine time).
/// The routine copies the seconds when it yields, so one instance can be cached, shared and even changed between yields.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds, IRoutineClock? clock = null)
    {
        Seconds = seconds;
        Clock = clock;
    }

    public float Seconds { get; set; }
    public IRoutineClock? Clock { get; }
}
