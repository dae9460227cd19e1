namespace Ferryman.Engine.Tweening;

/// <summary>
/// Moves one value from its start to its end. The value is read and written through an accessor pair:
/// <c>Get(owner, getter)</c> and <c>Set(owner, setter, value)</c>, so that a plain closure and a
/// target with static delegates share one allocation-free path.
/// </summary>
internal sealed class PropertyTween<T> : TweenCore where T : struct
{
    private readonly TweenMath<T> _math = TweenMath<T>.Instance!;
    private object? _owner;
    private Delegate? _getter, _setter;
    private Func<object?, Delegate, T>? _get;
    private Action<object?, Delegate, T>? _set;
    private T _end, _from, _startValue, _endValue;
    private bool _hasFrom;

    internal float Duration;

    internal override float CycleDuration => Duration;

    internal void Setup(object? owner, Delegate getter, Delegate setter, Func<object?, Delegate, T> get, Action<object?, Delegate, T> set, T end, float duration)
    {
        _owner = owner;
        _getter = getter;
        _setter = setter;
        _get = get;
        _set = set;
        _end = end;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and shows it at once.</summary>
    internal void SetFrom(T value)
    {
        _hasFrom = true;
        _from = value;
        _set!(_owner, _setter!, value);
    }

    protected override void Begin()
    {
        _startValue = _hasFrom ? _from : _get!(_owner, _getter!);
        _endValue = Relative ? _math.Add(_startValue, _end) : _end;
    }

    protected override void Render(int loop, float cyclePosition)
    {
        var eased = Easing.Evaluate(Ease, Duration > 0f ? cyclePosition / Duration : 1f);
        var from = _startValue;
        var to = _endValue;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var drift = _math.Offset(_startValue, _endValue, loop);
            from = _math.Add(from, drift);
            to = _math.Add(to, drift);
        }
        _set!(_owner, _setter!, _math.Lerp(from, to, eased));
    }

    internal override void Reset()
    {
        base.Reset();
        _owner = null;
        _getter = _setter = null;
        _get = null;
        _set = null;
        _hasFrom = false;
        Duration = 0f;
    }
}
