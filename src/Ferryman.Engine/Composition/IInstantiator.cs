using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// Creates objects through a composition root; every root binds itself as its instantiator. Extra
/// arguments are matched by type before anything is resolved from the root.
/// </summary>
public interface IInstantiator
{
    /// <summary>A plain object through its constructor; an <see cref="IDisposable"/> is disposed with the root.</summary>
    T Instantiate<T>(params object[] extraArgs) where T : class;

    /// <summary>
    /// An instance of the template under <paramref name="parent"/> (null: at the root of the active scene).
    /// A root carrying a <see cref="GameObjectContext"/> gets its own object root, a child of this one;
    /// the new components are injected with the extra arguments before they wake.
    /// </summary>
    GameObject InstantiateTemplate(Template template, Transform? parent, params object[] extraArgs);

    /// <summary>A new component on an existing object, injected before it wakes.</summary>
    T InstantiateComponent<T>(GameObject gameObject, params object[] extraArgs) where T : Component, new();

    /// <summary>A new component on a new object under <paramref name="parent"/> (null: at the root of the active scene).</summary>
    T InstantiateComponentOnNewGameObject<T>(string name, Transform? parent, params object[] extraArgs) where T : Component, new();

    /// <summary>Calls the object's <c>Construct</c> and <c>[Inject]</c> methods with arguments from this root.</summary>
    void Inject(object target, params object[] extraArgs);
}
