using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// Collects the bindings of one composition root while its installers run. The root is built from
/// them afterwards, in binding order; until then only <c>FromInstance</c> bindings can be resolved,
/// which is how a later installer's <c>Construct</c> sees what an earlier one bound.
/// </summary>
public sealed class Binder : IDependencySource
{
    private readonly CompositionRoot _root;
    private readonly object[] _extraArgs;
    private readonly List<Binding> _bindings = new();

    internal Binder(CompositionRoot root, object[] extraArgs)
    {
        _root = root;
        _extraArgs = extraArgs;
    }

    public World World => _root.World;

    /// <summary>The object this root belongs to (a template's root, the scene context's object); null for the project root.</summary>
    public GameObject? GameObject => _root.Owner;

    internal List<Binding> Bindings => _bindings;

    public BindingBuilder<T> Bind<T>() => Add<T>(Contracts<T>.Self);

    /// <summary>One binding answering every interface the type implements.</summary>
    public BindingBuilder<T> BindInterfacesTo<T>() => Add<T>(Contracts<T>.Interfaces);

    /// <summary>One binding answering the type itself and every interface it implements.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>() => Add<T>(Contracts<T>.InterfacesAndSelf);

    public BindingBuilder<T> BindInstance<T>(T instance) => Bind<T>().FromInstance(instance);

    /// <summary>Binds a factory as a single, answering its own type and its base.</summary>
    public BindingBuilder<TFactory> BindFactory<TSettings, T, TFactory>()
        where T : class
        where TFactory : Factory<TSettings, T> =>
        Add<TFactory>(FactoryContracts<TSettings, T, TFactory>.Value).AsSingle();

    /// <summary>Removes every binding made so far in this root that answers <typeparamref name="T"/>; returns how many.</summary>
    public int Unbind<T>() => _bindings.RemoveAll(b => b.Answers(typeof(T)));

    /// <summary>Runs another installer into this root, injecting its <c>Construct</c> first.</summary>
    public void Install(Installer installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        Injector.Inject(installer, this, _extraArgs);
        installer.InstallBindings(this);
    }

    /// <summary>Runs another installer into this root with the given settings.</summary>
    public void Install<TSettings>(Installer<TSettings> installer, TSettings settings) where TSettings : class
    {
        ArgumentNullException.ThrowIfNull(installer);
        installer.Options = settings;
        Install((Installer)installer);
    }

    private BindingBuilder<T> Add<T>(Type[] contracts)
    {
        var binding = new Binding(typeof(T), contracts);
        _bindings.Add(binding);
        return new BindingBuilder<T>(binding);
    }

    // Contract lists are read-only and made once per type.
    private static class Contracts<T>
    {
        public static readonly Type[] Self = [typeof(T)];
        public static readonly Type[] Interfaces = typeof(T).GetInterfaces();
        public static readonly Type[] InterfacesAndSelf = [typeof(T), .. Interfaces];
    }

    private static class FactoryContracts<TSettings, T, TFactory> where T : class
    {
        public static readonly Type[] Value = [typeof(TFactory), typeof(Factory<TSettings, T>)];
    }

    // Before the root is built: instances bound so far in this root, then the enclosing roots.

    bool IDependencySource.TryResolve(Type type, out object? value)
    {
        for (var i = _bindings.Count - 1; i >= 0; i--)
        {
            var b = _bindings[i];
            if (b.Source == BindingSource.Instance && b.Answers(type)) { value = b.Instance; return true; }
        }
        return _root.TryResolveFromEnclosing(type, out value);
    }

    bool IDependencySource.CanResolve(Type type) => ((IDependencySource)this).TryResolve(type, out _);

    string IDependencySource.Name => _root.Name;

    Array IDependencySource.ResolveOwn(Type elementType)
    {
        var found = new List<object>();
        foreach (var b in _bindings)
            if (b.Source == BindingSource.Instance && b.Answers(elementType)) found.Add(b.Instance!);
        var array = Array.CreateInstance(elementType, found.Count);
        for (var i = 0; i < found.Count; i++) array.SetValue(found[i], i);
        return array;
    }

    bool IDependencySource.BindsContract(Type contract)
    {
        foreach (var b in _bindings)
            if (b.Answers(contract)) return true;
        return _root.Parent?.BindsContract(contract) ?? false;
    }
}
