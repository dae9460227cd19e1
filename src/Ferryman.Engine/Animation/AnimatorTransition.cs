namespace Ferryman.Engine.Animation;

/// <summary>
/// A change of state that happens as soon as every condition holds and, with an exit time, once the
/// current state has played that many of its lengths. Transitions are instant: no blending.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] _conditions;

    internal AnimatorTransition(string? from, string? to, float? exitTime, AnimatorCondition[] conditions, int[] parameters)
    {
        From = from;
        To = to;
        ExitTime = exitTime;
        _conditions = conditions;
        ParameterIndices = parameters;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public string? From { get; }

    /// <summary>The state it enters; null for the controller's default state.</summary>
    public string? To { get; }

    /// <summary>Normalized time of the current state from which the transition may happen; null for none.</summary>
    public float? ExitTime { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    internal AnimatorCondition[] ConditionArray => _conditions;
    internal int[] ParameterIndices { get; }
    internal int ToIndex { get; set; } = -1;
}
