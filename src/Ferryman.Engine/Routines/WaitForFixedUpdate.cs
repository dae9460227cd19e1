namespace Ferryman.Engine.Routines;

/// <summary>Resumes the routine in the next physics step, after the components' fixed updates.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();

    private WaitForFixedUpdate() { }
}
