using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// Configures one binding fluently: <c>To</c> first, then at most one source (<c>From...</c>), the
/// scope (transient unless <see cref="AsSingle"/>) and <see cref="NonLazy"/>. Without a source the
/// container constructs the implementation through its constructor.
/// </summary>
public sealed class BindingBuilder<T>
{
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding) => _binding = binding;

    /// <summary>Answers the contract with this implementation.</summary>
    public BindingBuilder<TImpl> To<TImpl>() where TImpl : T
    {
        if (_binding.Source != BindingSource.Constructed || _binding.Implementation != typeof(T))
            throw new InvalidOperationException($"To<{typeof(TImpl).Name}> must come right after Bind<{typeof(T).Name}>.");
        _binding.Implementation = typeof(TImpl);
        return new BindingBuilder<TImpl>(_binding);
    }

    /// <summary>An instance owned elsewhere: shared as a single and never disposed by the container.</summary>
    public BindingBuilder<T> FromInstance(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        SetSource(BindingSource.Instance);
        _binding.Instance = instance;
        return this;
    }

    /// <summary>A component already on the context's object.</summary>
    public BindingBuilder<T> FromComponentOnRoot() => SetSource(BindingSource.ComponentOnRoot);

    /// <summary>The first such component on the context's object or below it, inactive ones included; for a scene root, anywhere in the scene.</summary>
    public BindingBuilder<T> FromComponentInHierarchy() => SetSource(BindingSource.ComponentInHierarchy);

    /// <summary>A new component added to the context's object and injected before it wakes.</summary>
    public BindingBuilder<T> FromNewComponentOnRoot() => SetSource(BindingSource.NewComponentOnRoot, newComponent: true);

    /// <summary>A new component on a new object under <paramref name="parent"/>, else inside the root (under an object root's object).</summary>
    public BindingBuilder<T> FromNewComponentOnNewGameObject(string name, Transform? parent = null)
    {
        SetSource(BindingSource.NewComponentOnNewGameObject, newComponent: true);
        _binding.ObjectName = name;
        _binding.Parent = parent;
        return this;
    }

    /// <summary>The component of this type on a new instance of the template (its root first, then below), placed like <see cref="FromNewComponentOnNewGameObject"/>.</summary>
    public BindingBuilder<T> FromComponentInNewPrefab(Template template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        SetSource(BindingSource.ComponentInNewTemplate);
        _binding.Template = template;
        _binding.Parent = parent;
        return this;
    }

    /// <summary>Explicit constructor arguments, matched by type before the container is asked.</summary>
    public BindingBuilder<T> WithArguments(params object[] arguments)
    {
        _binding.Arguments = arguments;
        return this;
    }

    /// <summary>One instance for this root, shared with every root inside it.</summary>
    public BindingBuilder<T> AsSingle() => SetScope(single: true);

    /// <summary>A new instance for every request (the default).</summary>
    public BindingBuilder<T> AsTransient() => SetScope(single: false);

    /// <summary>Creates the instance when the root is composed, in binding order, instead of on first request.</summary>
    public BindingBuilder<T> NonLazy()
    {
        _binding.NonLazy = true;
        return this;
    }

    private BindingBuilder<T> SetScope(bool single)
    {
        _binding.Single = single;
        return this;
    }

    private BindingBuilder<T> SetSource(BindingSource source, bool newComponent = false)
    {
        if (_binding.Source != BindingSource.Constructed)
            throw new InvalidOperationException($"{_binding.Implementation.Name} already has a source ({_binding.Source}).");
        var type = _binding.Implementation;
        if (source != BindingSource.Instance && !type.IsInterface && !typeof(Component).IsAssignableFrom(type))
            throw new InvalidOperationException($"{type.Name} is not a component.");
        if (newComponent && (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null))
            throw new InvalidOperationException($"{type.Name} must be a concrete component with a parameterless constructor to be added.");
        _binding.Source = source;
        return this;
    }
}
