namespace Ferryman.Engine.Tweening;

/// <summary>
/// A timeline of child tweens and callbacks placed at fixed times. Moving along it renders every child
/// whose span is crossed and fires every callback passed over, in insertion order going forward and in
/// reverse going back (yo-yo cycles). A restart cycle rewinds the children to their start values.
/// An ease on a sequence reshapes the time of each cycle.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<(TweenCore? Tween, Action? Callback, float At)> _entries = new();
    private float _length;
    private float _lastAt;
    private int _loop;
    private float _at = BeforeStart;

    /// <summary>Timeline position before anything has played, so that items at 0 count as crossed.</summary>
    private const float BeforeStart = -1f;

    internal override float CycleDuration => _length;
    internal int EntryCount => _entries.Count;
    internal TweenCore? ChildAt(int index) => _entries[index].Tween;

    internal void Add(TweenCore child, float at)
    {
        child.Parent = this;
        _entries.Add((child, null, at));
        _lastAt = at;
        _length = Math.Max(_length, at + child.TotalDuration);
    }

    internal void Add(Action callback, float at)
    {
        _entries.Add((null, callback, at));
        _lastAt = at;
        _length = Math.Max(_length, at);
    }

    internal void AddInterval(float seconds)
    {
        _lastAt = _length;
        _length += Math.Max(0f, seconds);
    }

    internal float End => _length;
    internal float LastAt => _lastAt;

    protected override void Begin() { }

    protected override void Render(int loop, float cyclePosition)
    {
        if (Ease != Ease.Linear && _length > 0f) cyclePosition = Easing.Evaluate(Ease, cyclePosition / _length) * _length;
        while (_loop < loop && Alive)
        {
            Play(EndOf(_loop));
            _loop++;
            if (LoopType != LoopType.Yoyo) Rewind(toEnd: false);
        }
        while (_loop > loop && Alive)
        {
            Play(StartOf(_loop));
            _loop--;
            if (LoopType != LoopType.Yoyo) Rewind(toEnd: true);
        }
        if (Alive) Play(cyclePosition);
    }

    private bool Reversed(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;
    private float StartOf(int loop) => Reversed(loop) ? _length : 0f;
    private float EndOf(int loop) => Reversed(loop) ? 0f : _length;

    private void Play(float to)
    {
        var from = _at;
        _at = to;
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count && Alive; i++)
            {
                var (tween, callback, at) = _entries[i];
                if (tween is null)
                {
                    if (at > from && at <= to) callback!();
                }
                else if (to >= at && from < at + tween.TotalDuration) tween.GoTo(Math.Min(to - at, tween.TotalDuration));
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && Alive; i--)
            {
                var (tween, callback, at) = _entries[i];
                if (tween is null)
                {
                    if (at < from && at >= to) callback!();
                }
                else if (from > at && to < at + tween.TotalDuration) tween.GoTo(Math.Max(to - at, 0f));
            }
        }
    }

    /// <summary>Jumps every child to its start (latest first, so the earliest start value wins) or to its end, firing no callbacks.</summary>
    private void Rewind(bool toEnd)
    {
        if (toEnd)
        {
            for (var i = 0; i < _entries.Count && Alive; i++)
                if (_entries[i].Tween is { Started: true } tween) tween.GoTo(tween.TotalDuration);
            _at = _length;
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && Alive; i--)
                if (_entries[i].Tween is { Started: true } tween) tween.GoTo(0f);
            _at = BeforeStart;
        }
    }

    internal override void Reset()
    {
        base.Reset();
        _entries.Clear();
        _length = 0f;
        _lastAt = 0f;
        _loop = 0;
        _at = BeforeStart;
    }
}
