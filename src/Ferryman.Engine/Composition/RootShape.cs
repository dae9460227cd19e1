using Autofac;
using Autofac.Builder;
using Autofac.Core;
using Autofac.Core.Resolving.Pipeline;

namespace Ferryman.Engine.Composition;

/// <summary>
/// The Autofac registrations shared by every root built from the same kinds of bindings inside the
/// same enclosing root (every bat of a scene). Building a registry is most of what a root would cost;
/// with a shared shape each root is only a lifetime scope, tagged with the root, that holds its own
/// singles. What differs between roots of one shape (instances, arguments, templates) is read from
/// the resolving root when an instance is made.
/// </summary>
internal sealed class RootShape
{
    private static readonly Parameter[] NoParameters = [];
    private readonly Entry[] _entries;
    private readonly Service[] _services;
    private readonly ServiceRegistration[] _registrations;
    private readonly RootLifetime _lifetime;
    private readonly ConventionsParameter _conventions;

    public RootShape(ILifetimeScope enclosing, Binding[] bindings)
    {
        _entries = Array.ConvertAll(bindings, static b => new Entry(b));
        Hash = HashOf(bindings);
        _lifetime = new RootLifetime(this);
        _conventions = new ConventionsParameter(this);
        _services = new Service[bindings.Length];
        for (var i = 0; i < _services.Length; i++) _services[i] = new KeyedService(new EntryKey(i), typeof(object));
        Scope = enclosing.BeginLifetimeScope(Register);
        _registrations = new ServiceRegistration[bindings.Length];
        for (var i = 0; i < _services.Length; i++)
            if (!Scope.ComponentRegistry.TryGetServiceRegistration(_services[i], out _registrations[i]))
                throw new InvalidOperationException($"The registration of {bindings[i]} is missing.");
    }

    public int Hash { get; }

    /// <summary>Holds the registrations; each root of this shape is a scope inside it.</summary>
    public ILifetimeScope Scope { get; }

    public static int HashOf(Binding[] bindings)
    {
        var hash = new HashCode();
        foreach (var b in bindings)
        {
            hash.Add(b.Implementation);
            hash.Add(b.Source);
            hash.Add(b.Contracts.Length);
        }
        return hash.ToHashCode();
    }

    public bool Matches(Binding[] bindings, int hash)
    {
        if (hash != Hash || bindings.Length != _entries.Length) return false;
        for (var i = 0; i < bindings.Length; i++)
            if (!_entries[i].Matches(bindings[i])) return false;
        return true;
    }

    /// <summary>The instance of binding <paramref name="index"/> for the root that <paramref name="context"/> resolves in.</summary>
    public object Resolve(IComponentContext context, int index) =>
        context.ResolveComponent(new ResolveRequest(_services[index], _registrations[index], NoParameters));

    /// <summary>The root of this shape that an activation belongs to: the nearest enclosing scope tagged with one.</summary>
    public CompositionRoot FindRoot(IComponentContext context) => (CompositionRoot)FindScope(context).Tag;

    private ISharingLifetimeScope FindScope(IComponentContext context)
    {
        var scope = context switch
        {
            ResolveRequestContext request => request.ActivationScope,
            ISharingLifetimeScope lifetimeScope => lifetimeScope,
            _ => throw new InvalidOperationException($"Cannot tell the root of {context}."),
        };
        for (ISharingLifetimeScope? s = scope; s != null; s = s.ParentLifetimeScope)
            if (s.Tag is CompositionRoot root && root.Shape == this) return s;
        throw new InvalidOperationException("A binding was resolved outside of the root that binds it.");
    }

    private void Register(ContainerBuilder builder)
    {
        var instantiator = RegistrationBuilder.ForDelegate(typeof(CompositionRoot), (c, _) => FindRoot(c))
            .As(typeof(IInstantiator)).ExternallyOwned();
        Share(instantiator.RegistrationData);
        builder.RegisterComponent(instantiator.CreateRegistration());
        for (var i = 0; i < _entries.Length; i++) Register(builder, i);
    }

    private void Register(ContainerBuilder builder, int index)
    {
        var entry = _entries[index];
        if (entry.Source == BindingSource.Constructed)
        {
            // Ownership stays with the root, which disposes in reverse creation order and survives a faulty Dispose.
            var constructed = builder.RegisterType(entry.Implementation).As(entry.Contracts).As(_services[index])
                .ExternallyOwned().OnActivating(OnActivating).OnActivated(OnActivated).WithParameter(_conventions);
            if (entry.HasArguments) constructed.WithParameter(new ArgumentsParameter(this, index));
            if (entry.Single) Share(constructed.RegistrationData);
            return;
        }
        var produced = RegistrationBuilder.ForDelegate(entry.Implementation, (c, _) => FindRoot(c).Produce(index))
            .As(entry.Contracts).As(_services[index]).ExternallyOwned();
        if (entry.Source == BindingSource.Instance) produced.OnActivated(e => FindRoot(e.Context).InjectInstanceOnce(index));
        if (entry.Single || entry.Source == BindingSource.Instance) Share(produced.RegistrationData);
        builder.RegisterComponent(produced.CreateRegistration());
    }

    private void Share(RegistrationData data)
    {
        data.Sharing = InstanceSharing.Shared;
        data.Lifetime = _lifetime;
    }

    private void OnActivated(IActivatedEventArgs<object> e) => FindRoot(e.Context).InjectConstructed(e.Instance);

    private void OnActivating(IActivatingEventArgs<object> e) => FindRoot(e.Context).TrackCreated(e.Instance);

    /// <summary>A single lives in the scope of the root that binds it, found from wherever it is resolved.</summary>
    private sealed class RootLifetime(RootShape shape) : IComponentLifetime
    {
        public ISharingLifetimeScope FindScope(ISharingLifetimeScope mostNestedVisibleScope) => shape.FindScope(mostNestedVisibleScope);
    }

    /// <summary>
    /// Names binding <c>Index</c> of a shape. Every registry asks its enclosing ones about each service it
    /// is asked for and they remember the answer for good, so a key must never name one shape: keys
    /// are the same few positions in every shape, and a registry's own registration of one wins over
    /// what it finds outside.
    /// </summary>
    private sealed record EntryKey(int Index);

    /// <summary>What a binding contributes to its registration; the rest is per root.</summary>
    private readonly struct Entry(Binding binding)
    {
        public Type Implementation { get; } = binding.Implementation;
        public Type[] Contracts { get; } = binding.Contracts;
        public BindingSource Source { get; } = binding.Source;
        public bool Single { get; } = binding.Single;
        public bool HasArguments { get; } = binding.Arguments != null;

        public bool Matches(Binding b) =>
            b.Implementation == Implementation && b.Source == Source && b.Single == Single
            && (b.Arguments != null) == HasArguments && b.Contracts.AsSpan().SequenceEqual(Contracts);
    }
}
