namespace Ferryman.Engine.Animation;

/// <summary>
/// Movement computed from time instead of drawn, so that still art comes alive. A motion runs from
/// <see cref="Delay"/> for <see cref="Length"/> seconds of its state and lets go of its target
/// outside that window, and when a state that does not loop has ended, unless it holds its end
/// pose. Motions are immutable and shared by every animator that plays them.
/// </summary>
public abstract class ProceduralMotion
{
    private float _length = 1f;
    private float _delay;

    /// <summary>Seconds the motion runs.</summary>
    public float Length
    {
        get => _length;
        init => _length = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Length), value, "A length is positive.");
    }

    /// <summary>How strong the motion is; each motion says in which unit.</summary>
    public float Amplitude { get; init; }

    /// <summary>Seconds into the state at which the motion begins.</summary>
    public float Delay
    {
        get => _delay;
        init => _delay = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Delay), value, "A delay is zero or more.");
    }

    /// <summary>Whether the last pose stays once the motion is over (a body that fell stays down).</summary>
    protected virtual bool HoldsEndPose => false;

    internal void Evaluate(float stateTime, bool stateEnded, in MotionContext context, ref MotionPose pose)
    {
        var time = stateTime - _delay;
        if (time < 0) return;
        if (stateEnded || time >= _length)
        {
            if (!HoldsEndPose) return;
            time = _length;
        }
        Contribute(time, time / _length, context, ref pose);
    }

    /// <summary>Adds the motion at <paramref name="time"/> seconds (<paramref name="progress"/> 0..1 of its length) to the pose.</summary>
    protected abstract void Contribute(float time, float progress, in MotionContext context, ref MotionPose pose);

    /// <summary>0 at the start, 1 at the end, flat at both.</summary>
    protected static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
