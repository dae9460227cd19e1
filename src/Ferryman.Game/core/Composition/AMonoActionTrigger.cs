using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>Engine-side bases for components that fire or observe a plain action.</summary>
public abstract class AMonoActionTrigger : Component, IActionTrigger
{
    public abstract void Trigger();
}

public abstract class AMonoActionTrigger<T> : Component, IActionTrigger<T>
{
    public abstract void Trigger(T arg);
}

public abstract class AMonoActionTrigger<T1, T2> : Component, IActionTrigger<T1, T2>
{
    public abstract void Trigger(T1 arg1, T2 arg2);
}
