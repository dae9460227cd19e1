namespace Ferryman.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays back to the start, then forward again.</summary>
    Yoyo,
    /// <summary>Each cycle starts where the last one ended and moves by the same change (a spinner: +720° per cycle).</summary>
    Incremental,
}
