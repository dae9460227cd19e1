namespace Ferryman.Engine.Tweening;

/// <summary>Reads and writes a value through a getter and setter closure (no owner).</summary>
internal static class TweenAccessor<T> where T : struct
{
    public static readonly Func<object?, Delegate, T> Get = static (_, getter) => ((Func<T>)getter)();
    public static readonly Action<object?, Delegate, T> Set = static (_, setter, value) => ((Action<T>)setter)(value);
}

/// <summary>Reads and writes a value of a target through delegates that take the target, typically static lambdas.</summary>
internal static class TweenAccessor<TTarget, T> where TTarget : class where T : struct
{
    public static readonly Func<object?, Delegate, T> Get = static (owner, getter) => ((Func<TTarget, T>)getter)((TTarget)owner!);
    public static readonly Action<object?, Delegate, T> Set = static (owner, setter, value) => ((Action<TTarget, T>)setter)((TTarget)owner!, value);
}
