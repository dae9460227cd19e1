using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Routines;

namespace Ferryman.Engine.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: triggers and bools move it from state to
/// state, sprite frames go onto its sprite renderer and procedural motions onto its target.
/// <para>
/// Motions are an offset on the target's local position, rotation and scale (and the renderer's
/// alpha) that is on only from the end of the late updates until the next frame begins; it is taken
/// off before physics and game code run. Code that moves the target, by deltas or by setting it,
/// is never fought and never sees the offset. The target should still not be a physics body's
/// object (bodies read their transform between frames): give such objects a body child that carries
/// the sprite and the animator.
/// </para>
/// Time is the world's scaled frame time unless a <see cref="Clock"/> is given, times
/// <see cref="Speed"/> and the state's own speed. Nothing is allocated per frame.
/// </summary>
public sealed class Animator : Component
{
    private const int MaxTransitionsPerFrame = 8;

    private readonly MotionOffset _offset = new();
    private AnimatorController? _controller;
    private bool[] _parameters = [];
    private AnimationState? _state;
    private int _stateIndex = -1;
    private float _time;       // seconds into the state; into the current cycle of a looping one
    private int _cycles;       // cycles a looping state has completed
    private bool _ended;       // a state that does not loop has reached its end
    private int _entries;      // counts state entries, so that a handler that changes the state is noticed
    private int _shownFrame = -1;
    private float _speed = 1f;
    private Transform? _target;
    private SpriteRenderer? _renderer;
    private SpriteRenderer? _foundRenderer;
    private AnimatorSystem? _system;

    internal int SystemSlot = -1;

    /// <summary>Raised when a state plays to its end: once for a state that does not loop, at every cycle's end for one that does.</summary>
    public event Action<Animator, AnimationState>? StateEnded;

    /// <summary>Taking a controller (even at run time) starts its default state with its parameters at their defaults.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            value?.Freeze();
            _controller = value;
            var count = value?.ParameterCount ?? 0;
            if (_parameters.Length != count) _parameters = count == 0 ? [] : new bool[count];
            value?.CopyDefaults(_parameters);
            if (value is null) { _state = null; _stateIndex = -1; }
            else Enter(value.DefaultStateIndex, 0f);
        }
    }

    /// <summary>What the motions move; the animator's own transform unless set.</summary>
    public Transform Target
    {
        get => _target ?? Transform;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _offset.Remove();
            _target = value;
        }
    }

    /// <summary>Where frames are shown and alpha is faded; unless set, the sprite renderer on the object, else the first among its children.</summary>
    public SpriteRenderer? Renderer
    {
        get
        {
            if (_renderer is not null) return _renderer;
            // Only a find is kept: a template may add the renderer after the animator.
            if (_foundRenderer is null or { IsDestroyed: true })
                _foundRenderer = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>(includeInactive: true);
            return _foundRenderer;
        }
        set
        {
            _offset.Remove();
            _renderer = value;
            _shownFrame = -1;
        }
    }

    /// <summary>Factor on the time the animator advances by.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Speed), value, "A speed is zero or more.");
    }

    /// <summary>Where the animator's time comes from (e.g. a creature's own slowed clock); null is the world's scaled frame time.</summary>
    public IRoutineClock? Clock { get; set; }

    /// <summary>Whether motions mirror left to right (offsets and rotations) while the renderer's sprite is flipped along x.</summary>
    public bool MirrorWithFlipX { get; set; } = true;

    public AnimationState? CurrentState => _state;
    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds of one play-through of the current state at speed 1.</summary>
    public float CurrentStateLength => _state?.Length ?? 0f;

    /// <summary>Speed of the current state times the animator's speed.</summary>
    public float CurrentStateSpeed => (_state?.Speed ?? 0f) * _speed;

    /// <summary>0..1 through the current state; for a looping state, through its current cycle.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state is null) return 0f;
            var t = _time / _state.Length;
            return _state.Loop ? t : Math.Min(1f, t);
        }
    }

    public bool IsInState(string name) => _state is not null && _state.Name == name;

    public void SetTrigger(string name)
    {
        var i = ParameterIndex(name, AnimatorParameterKind.Trigger);
        if (i >= 0) _parameters[i] = true;
    }

    public void ResetTrigger(string name)
    {
        var i = ParameterIndex(name, AnimatorParameterKind.Trigger);
        if (i >= 0) _parameters[i] = false;
    }

    public void SetBool(string name, bool value)
    {
        var i = ParameterIndex(name, AnimatorParameterKind.Bool);
        if (i >= 0) _parameters[i] = value;
    }

    /// <summary>The bool's value; false when the controller has no such bool.</summary>
    public bool GetBool(string name)
    {
        var i = ParameterIndex(name, AnimatorParameterKind.Bool);
        return i >= 0 && _parameters[i];
    }

    /// <summary>
    /// Starts <paramref name="stateName"/> over at <paramref name="normalizedTime"/> of its length (a
    /// looping state takes the fraction, one that does not loop at most 1). Its frame shows at once.
    /// </summary>
    /// <exception cref="ArgumentException">The controller has no such state.</exception>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var controller = _controller ?? throw new InvalidOperationException($"{this} has no controller.");
        var index = controller.IndexOfState(stateName);
        if (index < 0) throw new ArgumentException($"{controller.Name} has no state '{stateName}'.", nameof(stateName));
        if (!float.IsFinite(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        var state = controller.States[index];
        var n = state.Loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        Enter(index, n * state.Length);
    }

    protected internal override void Awake() => ShowFrame();

    protected internal override void OnEnable()
    {
        _system = AnimatorSystem.Of(World);
        _system.Add(this);
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _offset.Remove();
    }

    /// <summary>Advances by this frame's time: state time, ends, transitions and the frame shown.</summary>
    internal void Advance()
    {
        if (_state is null) return;
        var budget = (Clock?.DeltaTime ?? World.Time.FrameDeltaTime) * _speed;
        if (!(budget >= 0)) budget = 0;
        for (var hop = 0; ; hop++)
        {
            var state = _state;
            var entries = _entries;
            var length = state.Length;
            _time += budget * state.Speed;
            if (state.Loop && _time >= length)
            {
                var cycles = (int)(_time / length);
                _cycles += cycles;
                _time -= cycles * length;
                RaiseEnded(state);
            }
            else if (!state.Loop && !_ended && _time >= length)
            {
                _ended = true;
                RaiseEnded(state);
            }
            if (entries != _entries || _state is null || hop == MaxTransitionsPerFrame) break;

            var transition = FindTransition(state);
            if (transition is null) break;
            // What this frame has left beyond the exit time carries into the next state, so timing does not depend on the frame rate.
            var surplus = transition.ExitTime is { } exit && state.Speed > 0
                ? (_cycles * length + _time - exit * length) / state.Speed
                : 0f;
            budget = Math.Clamp(surplus, 0f, budget);
            Consume(transition);
            Enter(transition.ToIndex, 0f);
        }
        ShowFrame();
    }

    internal void RemovePose() => _offset.Remove();

    /// <summary>Puts this frame's pose of the current state's motions onto the target.</summary>
    internal void ApplyPose()
    {
        var state = _state;
        if (state is null || state.MotionArray.Length == 0) return;
        var target = Target;
        if (target.GameObject.IsDestroyed) return;
        var renderer = Renderer;
        var length = state.Length;
        var time = state.Loop ? _time : Math.Min(_time, length);
        var context = new MotionContext(GameObject.Id, BottomOf(target, renderer));
        var pose = MotionPose.Identity;
        var motions = state.MotionArray;
        for (var i = 0; i < motions.Length; i++) motions[i].Evaluate(time, _ended, context, ref pose);
        if (pose.IsIdentity) return;
        if (MirrorWithFlipX && renderer is { FlipX: true }) pose.MirrorX();
        _offset.Apply(target, renderer, pose);
    }

    private AnimatorTransition? FindTransition(AnimationState state)
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
            if (any[i].ToIndex != _stateIndex && Holds(any[i], state)) return any[i];
        var own = _controller.TransitionsFrom(_stateIndex);
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i], state)) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition transition, AnimationState state)
    {
        if (transition.ExitTime is { } exit && _cycles * state.Length + _time < exit * state.Length) return false;
        var conditions = transition.ConditionArray;
        var indices = transition.ParameterIndices;
        for (var i = 0; i < conditions.Length; i++)
            if (_parameters[indices[i]] != conditions[i].Value) return false;
        return true;
    }

    private void Consume(AnimatorTransition transition)
    {
        var indices = transition.ParameterIndices;
        for (var i = 0; i < indices.Length; i++)
            if (_controller!.KindOf(indices[i]) == AnimatorParameterKind.Trigger) _parameters[indices[i]] = false;
    }

    private void Enter(int index, float time)
    {
        _stateIndex = index;
        _state = _controller!.States[index];
        _time = time;
        _cycles = 0;
        _ended = false;
        _entries++;
        _shownFrame = -1;
        if (State.Awoken) ShowFrame();
    }

    private void ShowFrame()
    {
        var state = _state;
        if (state is null || state.FrameArray.Length == 0 || Renderer is not { } renderer) return;
        var frame = state.FrameAt(_time);
        if (frame == _shownFrame) return;
        _shownFrame = frame;
        renderer.Sprite = state.FrameArray[frame];
    }

    private void RaiseEnded(AnimationState state)
    {
        try { StateEnded?.Invoke(this, state); }
        catch (Exception e) { AnimatorSystem.Of(World).Faults.Report(e, $"state end handler of {this}"); }
    }

    private int ParameterIndex(string name, AnimatorParameterKind kind) => _controller?.ParameterIndex(name, kind) ?? -1;

    private static float BottomOf(Transform target, SpriteRenderer? renderer) =>
        renderer is { Sprite: { } sprite } && renderer.Transform == target
            ? sprite.Pivot.Y * sprite.Size.Y * target.LocalScale.Y
            : 0f;
}
