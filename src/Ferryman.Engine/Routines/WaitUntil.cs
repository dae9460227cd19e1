namespace Ferryman.Engine.Routines;

/// <summary>Resumes the routine in the first frame after the yield in which the condition holds. Reusable.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition) => _condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public bool KeepWaiting => !_condition();
}
