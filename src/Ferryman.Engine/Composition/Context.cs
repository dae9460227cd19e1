using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// A component that carries a composition root: its installers, and once composed, the root's
/// instantiator. Destroying the object tears the root down: its nested roots, its disposables
/// (reverse creation order) and its tickables.
/// </summary>
public abstract class Context : Component, ITeardownHook, ICarriesParts
{
    private CompositionRoot? _root;

    private protected Context(Installer[] installers) => Installers = new List<Installer>(installers);

    /// <summary>Run in this order when the root is composed; sub-installers come in through their parents.</summary>
    public List<Installer> Installers { get; }

    public bool IsComposed => _root is { IsDisposed: false };

    public IInstantiator Instantiator => Composed;

    public T Resolve<T>() where T : notnull => Composed.Resolve<T>();

    internal CompositionRoot? Root => _root;

    private CompositionRoot Composed => _root is { IsDisposed: false } root ? root
        : throw new InvalidOperationException($"The {GetType().Name} on '{Name}' is not composed{(_root is null ? " yet" : " any more")}.");

    /// <summary>Installers, the objects of this root (composing nested roots), then the eager bindings. Initialize comes later, for the whole batch.</summary>
    internal void ComposeUnder(CompositionRoot parent, object[] extraArgs, List<CompositionRoot> initQueue)
    {
        if (_root != null) throw new InvalidOperationException($"The {GetType().Name} on '{Name}' is composed already.");
        var root = new CompositionRoot(this, parent);
        _root = root;
        try
        {
            root.Install(Installers, extraArgs);
            InjectObjects(root, extraArgs, initQueue);
            root.CreateEagerInstances();
            initQueue.Add(root);
        }
        catch
        {
            root.Dispose();
            throw;
        }
    }

    private protected abstract void InjectObjects(CompositionRoot root, object[] extraArgs, List<CompositionRoot> initQueue);

    void ITeardownHook.TearDown() => _root?.Dispose();

    void ICarriesParts.AddCarriedTypes(List<Type> types)
    {
        foreach (var installer in Installers) types.Add(installer.GetType());
    }
}
