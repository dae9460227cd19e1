namespace Ferryman.Engine.Core;

/// <summary>A named node of the scene hierarchy that carries a transform and components.</summary>
public sealed class GameObject
{
    private static int s_nextId;
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;

    /// <summary>Creates an object at the root of a scene.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
        Scene = scene;
        Transform = new Transform(this);
        scene.AddRoot(this);
        _activeInHierarchy = true;
    }

    /// <summary>Creates an object under a parent, in the parent's scene and layer.</summary>
    public GameObject(string name, Transform parent) : this(name, parent.GameObject.Scene)
    {
        _layer = parent.GameObject._layer;
        Transform.SetParent(parent, false);
    }

    public string Name { get; set; }

    /// <summary>Unique for the process; never reused.</summary>
    public int Id { get; }

    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public World World => Scene.World;
    public bool IsDestroyed { get; internal set; }
    internal bool TornDown { get; set; }

    /// <summary>Index of the object's physics and hit-test layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Changes whenever a component is attached or removed: what is worked out from the components holds until it changes.</summary>
    internal int ComponentsVersion { get; private set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public int ComponentCount => _components.Count;
    public Component GetComponentAt(int index) => _components[index];

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var was = _activeInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component created by the caller (e.g. one with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        if (_activeInHierarchy) World.Lifecycle.Activate(component);
        return component;
    }

    /// <summary>Attaches without waking the component, so that the composition layer can inject it first.</summary>
    internal void AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.State.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every matching component of this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.State.Destroyed) results.Add(t);
    }

    /// <summary>The first match on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Moves a root object into the world's persistent scene so that scene loads keep it.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent != null) throw new InvalidOperationException("Only root objects can outlive their scene.");
        Scene.RemoveRoot(this);
        World.PersistentScene.AddRoot(this);
        SetSceneRecursive(World.PersistentScene);
    }

    /// <summary>Detaches the object from its parent and makes it a root of <paramref name="scene"/>.</summary>
    internal void MoveToSceneRoot(Scene scene)
    {
        var wasActive = ActiveInHierarchy;
        Transform.Detach();
        SetSceneRecursive(scene);
        scene.AddRoot(this);
        OnHierarchyActiveMaybeChanged(wasActive);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene != scene) SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) ComponentsVersion++;
    }

    /// <summary>Re-evaluates the hierarchy flag after a parent or own flag change and notifies components.</summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var parent = Transform.Parent;
        var now = _activeSelf && !IsDestroyed && (parent is null || parent.GameObject._activeInHierarchy);
        if (now == wasActive) { _activeInHierarchy = now; return; }
        _activeInHierarchy = now;
        var lifecycle = World.Lifecycle;
        // A component may add or remove others from its callbacks: walk by index over a stable count.
        for (var i = 0; i < _components.Count; i++)
        {
            if (now) lifecycle.Activate(_components[i]);
            else lifecycle.Deactivate(_components[i]);
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            child.OnHierarchyActiveMaybeChanged(child._activeInHierarchy);
        }
    }

    public override string ToString() => $"{Name}#{Id}";
}
