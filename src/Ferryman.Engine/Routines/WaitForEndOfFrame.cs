namespace Ferryman.Engine.Routines;

/// <summary>Resumes the routine after the frame has been drawn, before deferred destruction.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }
}
