namespace Ferryman.Engine.Routines;

/// <summary>
/// A wait a routine can yield: it is asked once per frame, in the routine phase, from the frame after
/// the yield on, and the routine resumes as soon as it answers false. Routines and tweens are waits too.
/// </summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
