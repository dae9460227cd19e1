namespace Ferryman.Engine.Core;

/// <summary>
/// Builds one kind of object tree: templates are code. An instance is created inactive, shaped by
/// <see cref="Build"/> (children, components, the root's context and installers) and only then
/// activated, so every component wakes with the whole tree in place. Build must touch nothing but
/// the object it is given: it also runs on a throw-away prototype for <see cref="Carries{T}"/>.
/// </summary>
public abstract class Template
{
    // Prototypes are built here, never in a game world, and torn down at once.
    private static readonly World s_prototypes = new();
    private Type[]? _carried;

    /// <summary>The name of every instance's root object.</summary>
    public abstract string Name { get; }

    protected internal abstract void Build(GameObject root);

    /// <summary>
    /// Creates an instance without a composition root: nothing is injected. Use an
    /// <c>IInstantiator</c> for templates whose parts need their dependencies.
    /// </summary>
    public GameObject Instantiate(World world, Transform? parent = null)
    {
        var root = BuildInactive(world.ActiveScene, parent);
        root.SetActive(true);
        return root;
    }

    /// <summary>A built, still inactive instance under <paramref name="parent"/>, else at the root of <paramref name="scene"/>.</summary>
    internal GameObject BuildInactive(Scene scene, Transform? parent)
    {
        var root = parent is null ? new GameObject(Name, scene) : new GameObject(Name, parent);
        root.SetActive(false);
        try { Build(root); }
        catch
        {
            root.World.DestroyImmediate(root);
            throw;
        }
        return root;
    }

    /// <summary>
    /// Whether an instance's root carries a component, or its context an installer, of type T.
    /// Answered from a prototype built once per template and destroyed straight away.
    /// </summary>
    public bool Carries<T>() where T : class
    {
        var carried = _carried ??= ProbeCarriedTypes();
        foreach (var type in carried)
            if (typeof(T).IsAssignableFrom(type)) return true;
        return false;
    }

    private Type[] ProbeCarriedTypes()
    {
        lock (s_prototypes)
        {
            var scene = s_prototypes.PersistentScene;
            var types = new List<Type>();
            try
            {
                var root = BuildInactive(scene, null);
                for (var i = 0; i < root.ComponentCount; i++)
                {
                    var component = root.GetComponentAt(i);
                    types.Add(component.GetType());
                    (component as ICarriesParts)?.AddCarriedTypes(types);
                }
            }
            finally
            {
                while (scene.RootCount > 0) s_prototypes.DestroyImmediate(scene.GetRoot(scene.RootCount - 1));
            }
            return types.ToArray();
        }
    }

    public override string ToString() => $"template {Name}";
}
