namespace Ferryman.Engine.Animation;

/// <summary>What a transition waits for: a trigger being set, or a bool having a value.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorParameterKind Kind, bool Value)
{
    public static AnimatorCondition Trigger(string name) => new(name, AnimatorParameterKind.Trigger, true);

    public static AnimatorCondition Bool(string name, bool value) => new(name, AnimatorParameterKind.Bool, value);
}
