using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

internal enum BindingSource
{
    Constructed,
    Instance,
    ComponentOnRoot,
    ComponentInHierarchy,
    NewComponentOnRoot,
    NewComponentOnNewGameObject,
    ComponentInNewTemplate,
}

/// <summary>One binding of a root: the contracts it answers, where its instance comes from, how long it lives.</summary>
internal sealed class Binding(Type implementation, Type[] contracts)
{
    public Type Implementation { get; set; } = implementation;
    public Type[] Contracts { get; } = contracts;
    public BindingSource Source { get; set; }
    public object? Instance { get; set; }
    public Template? Template { get; set; }
    public string? ObjectName { get; set; }
    public Transform? Parent { get; set; }
    public object[]? Arguments { get; set; }
    public bool Single { get; set; }
    public bool NonLazy { get; set; }

    /// <summary>An instance given to the root is injected once, when it is first produced.</summary>
    public bool InstanceInjected { get; set; }

    public bool Answers(Type contract) => Array.IndexOf(Contracts, contract) >= 0;

    /// <summary>Non-lazy bindings and every lifecycle participant are created with their root.</summary>
    public bool IsEager => NonLazy || IsLifecycle(Instance?.GetType() ?? Implementation);

    /// <summary>Rejects combinations that cannot work, before anything is registered.</summary>
    public void Validate()
    {
        if (Arguments != null && Source != BindingSource.Constructed)
            throw new InvalidOperationException($"{Implementation.Name}: WithArguments needs an instance that the container constructs.");
        if (Source == BindingSource.Constructed && typeof(Component).IsAssignableFrom(Implementation))
            throw new InvalidOperationException($"{Implementation.Name} is a component: bind it from the root, the hierarchy, a new object or a template.");
    }

    private static bool IsLifecycle(Type type) =>
        typeof(IInitializable).IsAssignableFrom(type) || typeof(ITickable).IsAssignableFrom(type)
        || typeof(ILateTickable).IsAssignableFrom(type) || typeof(IFixedTickable).IsAssignableFrom(type);

    public override string ToString() => $"{Implementation.Name} ({Source})";
}
