namespace Ferryman.Engine.Routines;

/// <summary>
/// Waits this many seconds of real time, which neither the global time scale nor a game pause stops.
/// Cacheable like <see cref="WaitForSeconds"/>.
/// </summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}
