namespace Ferryman.Engine.Routines;

/// <summary>What a suspended routine waits for, and so in which list and phase it resumes.</summary>
internal enum RoutineWaitKind
{
    NextFrame,
    Seconds,
    Condition,
    FixedUpdate,
    EndOfFrame,
}
