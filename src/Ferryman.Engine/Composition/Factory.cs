using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// Creates a T at run time from the data of one creation. A game factory derives from it, looks the
/// template up by the settings' key, and instantiates it through the root the factory is bound in
/// (<see cref="Binder.BindFactory{TSettings, T, TFactory}"/>), so the new object's root is a child of it.
/// </summary>
public abstract class Factory<TSettings, T> where T : class
{
    protected Factory(IInstantiator instantiator) => Instantiator = instantiator;

    protected IInstantiator Instantiator { get; }

    /// <returns>The new T, or null when there is nothing to make it from (a game factory whose template is missing).</returns>
    public abstract T? Create(TSettings settings);

    /// <summary>Instantiates the template with the settings as an extra argument and returns the T on its root.</summary>
    protected T Instantiate(Template template, Transform? parent, TSettings settings)
    {
        var go = settings is null
            ? Instantiator.InstantiateTemplate(template, parent)
            : Instantiator.InstantiateTemplate(template, parent, settings);
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"{template} has no {typeof(T).Name} on its root.");
    }
}
