namespace Ferryman.Engine.Core;

/// <summary>
/// Builds one kind of object tree: templates are code. An instance is shaped by <see cref="Build"/>
/// (children, components, the root's context and installers) under an inactive staging object and
/// only then placed, so every component wakes with the whole tree in place and injected; a root
/// that its own parts deactivate meanwhile stays inactive. Build must touch nothing but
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
        var root = BuildStaged(world);
        Place(root, world.ActiveScene, parent);
        return root;
    }

    /// <summary>A built instance under the world's inactive staging object: nothing of it has woken yet.</summary>
    internal GameObject BuildStaged(World world)
    {
        var root = new GameObject(Name, world.Staging);
        try { Build(root); }
        catch
        {
            root.World.DestroyImmediate(root);
            throw;
        }
        return root;
    }

    /// <summary>Moves a staged instance under <paramref name="parent"/>, else to the root of <paramref name="scene"/>; it wakes there.</summary>
    internal static void Place(GameObject root, Scene scene, Transform? parent)
    {
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        else root.MoveToSceneRoot(scene);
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
                var root = BuildStaged(s_prototypes);
                for (var i = 0; i < root.ComponentCount; i++)
                {
                    var component = root.GetComponentAt(i);
                    types.Add(component.GetType());
                    (component as ICarriesParts)?.AddCarriedTypes(types);
                }
            }
            finally
            {
                var staging = s_prototypes.Staging;
                while (staging.ChildCount > 0) s_prototypes.DestroyImmediate(staging.GetChild(staging.ChildCount - 1).GameObject);
            }
            return types.ToArray();
        }
    }

    public override string ToString() => $"template {Name}";
}
