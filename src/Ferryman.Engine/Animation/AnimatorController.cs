using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Animation;

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> plays, declared in code and
/// shared by every animator that uses them. Names may refer to states declared later; they are
/// checked when the first animator takes the controller, which also freezes it.
/// </summary>
/// <example>
/// <code>
/// var controller = new AnimatorController("Charon")
///     .AddState(new AnimationState("Idle") { Motions = [new BobMotion()] })
///     .AddState(new AnimationState("Attack") { Loop = false, Motions = [new LungeMotion()] })
///     .AddTransition("Idle", "Attack", AnimatorCondition.Trigger("Attack"))
///     .AddExitTransition("Attack");
/// </code>
/// </example>
public sealed class AnimatorController
{
    private readonly List<AnimationState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private readonly List<List<AnimatorTransition>> _transitions = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<AnimatorTransition> _pending = new();
    private bool _frozen;
    private readonly List<(string Name, AnimatorParameterKind Kind, bool Default)> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private string? _defaultStateName;

    public AnimatorController(string name = "controller") => Name = name;

    public string Name { get; }

    /// <summary>True once an animator uses the controller: from then on it cannot change.</summary>
    public bool IsFrozen => Volatile.Read(ref _frozen);

    /// <summary>The state animators start in and exit transitions return to; the first one added unless set.</summary>
    public string? DefaultStateName
    {
        get => _defaultStateName ?? (_states.Count > 0 ? _states[0].Name : null);
        set { EnsureEditable(); _defaultStateName = value; }
    }

    public IReadOnlyList<AnimationState> States => _states;
    public int ParameterCount => _parameters.Count;

    public AnimationState? FindState(string name) => _stateIndex.TryGetValue(name, out var i) ? _states[i] : null;

    public AnimatorController AddState(AnimationState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        EnsureEditable();
        if (!_stateIndex.TryAdd(state.Name, _states.Count)) throw new ArgumentException($"{Name} already has a state '{state.Name}'.", nameof(state));
        _states.Add(state);
        _transitions.Add(new List<AnimatorTransition>());
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, false);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as soon as every condition holds.</summary>
    public AnimatorController AddTransition(string from, string to, params ReadOnlySpan<AnimatorCondition> conditions) =>
        Add(from, to, null, conditions);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once it has played <paramref name="exitTime"/> of its length and every condition holds.</summary>
    public AnimatorController AddTransition(string from, string to, float exitTime, params ReadOnlySpan<AnimatorCondition> conditions) =>
        Add(from, to, CheckExitTime(exitTime), conditions);

    /// <summary>Back to the default state when <paramref name="from"/> has played <paramref name="exitTime"/> of its length.</summary>
    public AnimatorController AddExitTransition(string from, float exitTime = 1f) =>
        Add(from, null, CheckExitTime(exitTime), ReadOnlySpan<AnimatorCondition>.Empty);

    /// <summary>
    /// From whichever state is playing, checked before the current state's own transitions. It never
    /// re-enters the state it leads to, so a bool that stays true does not restart that state.
    /// </summary>
    public AnimatorController AddAnyStateTransition(string to, params ReadOnlySpan<AnimatorCondition> conditions) =>
        Add(null, to, null, conditions);

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;
    internal List<AnimatorTransition> TransitionsFrom(int state) => _transitions[state];
    internal int DefaultStateIndex => DefaultStateName is { } name ? _stateIndex[name] : -1;

    internal int IndexOfState(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    internal void CopyDefaults(bool[] values)
    {
        for (var i = 0; i < _parameters.Count; i++) values[i] = _parameters[i].Default;
    }

    /// <summary>The parameter's index, or -1 (logged once per name) when the controller has no such parameter of that kind.</summary>
    internal int ParameterIndex(string name, AnimatorParameterKind kind)
    {
        if (_parameterIndex.TryGetValue(name, out var i) && _parameters[i].Kind == kind) return i;
        if (_reportedUnknown.Add(name)) Log.Debug($"animator controller {Name} has no {kind.ToString().ToLowerInvariant()} '{name}'; it is ignored");
        return -1;
    }

    internal AnimatorParameterKind KindOf(int parameter) => _parameters[parameter].Kind;

    /// <summary>
    /// Resolves every state name and makes the controller read-only. A controller may be shared by
    /// the animators of several worlds, each on its own thread, so the first one in freezes it for all.
    /// </summary>
    internal void Freeze()
    {
        if (Volatile.Read(ref _frozen)) return;
        lock (_pending)
        {
            if (!_frozen) ResolveAll();
        }
    }

    private void ResolveAll()
    {
        if (_states.Count == 0) throw new InvalidOperationException($"{Name} has no states.");
        if (_defaultStateName is { } name && !_stateIndex.ContainsKey(name)) throw new InvalidOperationException($"{Name} has no default state '{name}'.");
        foreach (var t in _pending)
        {
            t.ToIndex = t.To is null ? DefaultStateIndex : Resolve(t.To);
            if (t.From is null) _anyState.Add(t);
            else _transitions[Resolve(t.From)].Add(t);
        }
        _pending.Clear();
        Volatile.Write(ref _frozen, true);
    }

    private AnimatorController Add(string? from, string? to, float? exitTime, ReadOnlySpan<AnimatorCondition> conditions)
    {
        EnsureEditable();
        var copied = conditions.ToArray();
        var indices = new int[copied.Length];
        for (var i = 0; i < copied.Length; i++)
        {
            var c = copied[i];
            if (c.Kind == AnimatorParameterKind.Trigger && !c.Value) throw new ArgumentException("A trigger condition waits for the trigger to be set.", nameof(conditions));
            AddParameter(c.Parameter, c.Kind, false);
            indices[i] = _parameterIndex[c.Parameter];
        }
        _pending.Add(new AnimatorTransition(from, to, exitTime, copied, indices));
        return this;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterKind kind, bool defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        EnsureEditable();
        if (_parameterIndex.TryGetValue(name, out var existing))
        {
            if (_parameters[existing].Kind != kind) throw new ArgumentException($"{Name} already has '{name}' as a {_parameters[existing].Kind}.", nameof(name));
            if (defaultValue) _parameters[existing] = (name, kind, true);
            return this;
        }
        _parameterIndex.Add(name, _parameters.Count);
        _parameters.Add((name, kind, defaultValue));
        return this;
    }

    private int Resolve(string state) =>
        _stateIndex.TryGetValue(state, out var i) ? i : throw new InvalidOperationException($"{Name} has a transition with the unknown state '{state}'.");

    private static float CheckExitTime(float exitTime) =>
        exitTime >= 0 && float.IsFinite(exitTime) ? exitTime : throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "An exit time is a normalized time of zero or more.");

    private void EnsureEditable()
    {
        if (IsFrozen) throw new InvalidOperationException($"{Name} is in use by an animator and can no longer change.");
    }
}
