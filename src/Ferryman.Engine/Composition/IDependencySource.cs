namespace Ferryman.Engine.Composition;

/// <summary>Where injected arguments come from: a composed root, or one whose installers are still running.</summary>
internal interface IDependencySource
{
    string Name { get; }

    bool TryResolve(Type type, out object? value);

    bool CanResolve(Type type);

    /// <summary>Every instance that this root itself binds under the element type, in binding order.</summary>
    Array ResolveOwn(Type elementType);

    /// <summary>Whether this root or an enclosing one binds exactly this contract (then an array is resolved like any other type).</summary>
    bool BindsContract(Type contract);
}
