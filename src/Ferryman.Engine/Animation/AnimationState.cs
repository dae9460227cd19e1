using Ferryman.Engine.Rendering;

namespace Ferryman.Engine.Animation;

/// <summary>
/// One state of an animator: sprite frames shown on the animator's sprite renderer, procedural
/// motions applied to its target, or both. Its length is given, or else the longest of the frames'
/// duration and the motions' ends (one second for a state with neither).
/// </summary>
public sealed class AnimationState
{
    private Sprite[] _frames = [];
    private ProceduralMotion[] _motions = [];
    private float _frameRate = 12f;
    private float _speed = 1f;
    private float _length;
    private float _derivedLength;

    public AnimationState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Shown one after the other at <see cref="FrameRate"/>; empty leaves the renderer's sprite alone.</summary>
    public IReadOnlyList<Sprite> Frames
    {
        get => _frames;
        init => _frames = [.. value];
    }

    /// <summary>Frames per second.</summary>
    public float FrameRate
    {
        get => _frameRate;
        init => _frameRate = Positive(value, nameof(FrameRate));
    }

    public IReadOnlyList<ProceduralMotion> Motions
    {
        get => _motions;
        init => _motions = [.. value];
    }

    /// <summary>A looping state starts over at its end; one that does not loop holds its last frame and pose until a transition leaves it.</summary>
    public bool Loop { get; init; } = true;

    /// <summary>How fast the state plays, on top of the animator's own speed.</summary>
    public float Speed
    {
        get => _speed;
        init => _speed = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Speed), value, "A speed is zero or more.");
    }

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Length
    {
        get => _length > 0 ? _length : _derivedLength > 0 ? _derivedLength : _derivedLength = DerivedLength();
        init => _length = Positive(value, nameof(Length));
    }

    internal Sprite[] FrameArray => _frames;
    internal ProceduralMotion[] MotionArray => _motions;

    /// <summary>The frame shown at <paramref name="time"/> seconds into the state (a looping state repeats its frames).</summary>
    internal int FrameAt(float time)
    {
        // The small bias keeps a frame boundary reached by summed deltas (0.1 + 0.1 + 0.1 ...) on the new frame.
        var frame = (int)(time * _frameRate + 1e-3f);
        return Loop ? frame % _frames.Length : Math.Min(frame, _frames.Length - 1);
    }

    private float DerivedLength()
    {
        var length = _frames.Length / _frameRate;
        foreach (var m in _motions) length = Math.Max(length, m.Delay + m.Length);
        return length > 0 ? length : 1f;
    }

    private static float Positive(float value, string name) =>
        value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "The value must be positive.");

    public override string ToString() => Name;
}
