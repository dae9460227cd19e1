/*
 * Carries one root from its installers to its disposal. Context.ComposeUnder drives a scene or
 * object root through Install, InjectTree and CreateEagerInstances, then queues it, and
 * InitializeAll later starts the queued batch. After that the root answers requests in two ways:
 * by type through its Autofac scope, or by a binding's index through Shape and Produce, where
 * engine-side sources find or create components. The Injector is handed the root as the source of
 * dependencies for what it constructs or injects. Created objects are kept in lists whose order
 * decides how disposal and pool callbacks run.
 */
using Autofac;
using Autofac.Core;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Composition;

/// <summary>
/// One composition root (project, scene or object): an Autofac lifetime scope, tagged with the root,
/// inside the registrations of its <see cref="RootShape"/>; the roots nested in it; and the lifecycle
/// of what it created. Disposal runs nested roots first, then this root's disposables in reverse
/// creation order.
/// </summary>
internal sealed class CompositionRoot : IInstantiator, IDependencySource
{
    // Roots of one shape share their registrations; a few dozen shapes per enclosing root is plenty.
    private const int MaxCachedShapes = 64;

    /// <summary>
    /// The parent's scope, or the bare container for the project root. Lookups that must skip this
    /// root's own bindings start here.
    /// </summary>
    private readonly ILifetimeScope _enclosingScope;
    private readonly TickDriver _driver;
    private List<CompositionRoot>? _children;
    private List<IDisposable>? _disposables;
    private List<IPoolable>? _poolables;
    /// <summary>
    /// Shapes built for child roots inside this root's own scope. They are disposed with this root,
    /// not with the children that use them.
    /// </summary>
    private List<RootShape>? _shapes;
    /// <summary>
    /// True when Install built the shape itself, so Dispose must end it too. A shape taken from the
    /// parent's cache is left to the parent.
    /// </summary>
    private bool _ownsShape;
    /// <summary>
    /// A binding is identified by its index in this array, in Shape.Resolve, BindingAt and Produce
    /// alike, so the order must not change once Install has set it.
    /// </summary>
    private Binding[] _bindings = [];
    private ILifetimeScope? _scope;
    /// <summary>
    /// Null before CreateEagerInstances and again after Initialize. A root without eager bindings
    /// holds an empty array instead, so it still gets initialized.
    /// </summary>
    private object[]? _eager;

    internal int TickSlot = -1, LateTickSlot = -1, FixedTickSlot = -1;

    /// <summary>The project root, inside an empty container.</summary>
    public CompositionRoot(World world, ILifetimeScope container, TickDriver driver)
    {
        World = world;
        _enclosingScope = container;
        _driver = driver;
    }

    /// <summary>A scene or object root inside <paramref name="parent"/>.</summary>
    public CompositionRoot(Context context, CompositionRoot parent)
    {
        World = parent.World;
        Context = context;
        Parent = parent;
        // Throws when the parent is not built yet. This runs before the child is added to the
        // parent's list, so a failed construction leaves nothing behind there.
        _enclosingScope = parent.Scope;
        _driver = parent._driver;
        (parent._children ??= new()).Add(this);
    }

    public World World { get; }
    public Context? Context { get; }
    public CompositionRoot? Parent { get; }
    public GameObject? Owner => Context?.GameObject;
    public bool IsDisposed { get; private set; }
    public RootShape? Shape { get; private set; }
    public string Name => Owner is { } owner ? $"root of '{owner.Name}'" : "project root";

    /// <summary>
    /// Stays empty until Initialize has run, so a tick during composition would reach nothing.
    /// </summary>
    public ITickable[] Tickables { get; private set; } = [];
    public ILateTickable[] LateTickables { get; private set; } = [];
    public IFixedTickable[] FixedTickables { get; private set; } = [];

    /// <summary>Object and scene roots tick only while their object is active.</summary>
    public bool IsTicking => Owner is not { ActiveInHierarchy: false };

    /// <summary>
    /// For use after Install. Dispose reads the field instead, because a root whose composition
    /// failed may have no scope.
    /// </summary>
    private ILifetimeScope Scope => _scope ?? throw new InvalidOperationException($"The {Name} is not built yet.");

    // ---- composition, in this order: Install, InjectTree, CreateEagerInstances, Initialize ----

    public void Install(List<Installer> installers, object[] extraArgs)
    {
        var binder = new Binder(this, extraArgs);
        for (var i = 0; i < installers.Count; i++) binder.Install(installers[i]);
        _bindings = binder.Bindings.ToArray();
        // All bindings are checked before a shape or scope exists, so a bad one fails the
        // composition with no registrations made.
        foreach (var binding in _bindings) binding.Validate();
        if (Parent is null || !Parent.TryShareShape(_bindings, out var shape))
        {
            shape = new RootShape(_enclosingScope, _bindings);
            _ownsShape = true;
        }
        Shape = shape;
        // Roots that share a shape still begin a scope of their own below it, so they have the
        // registrations in common but not the scope or its tag.
        _scope = shape.Scope.BeginLifetimeScope(this);
    }

    /// <summary>The shape for a child root with these bindings, cached here while there is room.</summary>
    private bool TryShareShape(Binding[] bindings, out RootShape shape)
    {
        var hash = RootShape.HashOf(bindings);
        _shapes ??= new List<RootShape>();
        foreach (var cached in _shapes)
        {
            if (!cached.Matches(bindings, hash)) continue;
            shape = cached;
            return true;
        }
        shape = null!;
        // Nothing is evicted, since children may still have scopes inside a cached shape. With 64
        // shapes held, a child with a 65th distinct set of bindings gets false and builds a shape
        // that it owns itself.
        if (_shapes.Count == MaxCachedShapes) return false;
        // Registered inside this root's scope, so the child's registrations can reach this root's
        // bindings.
        shape = new RootShape(Scope, bindings);
        _shapes.Add(shape);
        return true;
    }

    /// <summary>
    /// Injects the components of an object and its descendants. A nested object root found on the
    /// way is composed as a child of this root and injects its own objects.
    /// </summary>
    public void InjectTree(GameObject go, object[] extraArgs, List<CompositionRoot> initQueue)
    {
        var context = go.GetComponent<Context>();
        // An object carrying this root's own context is walked normally. Any other context ends
        // the walk here: an object context without a root is composed as a child, while one that
        // already has a root, or is of another kind, is left alone with everything below it.
        if (context != null && context.Root != this)
        {
            if (context.Root is null && context is GameObjectContext nested) nested.ComposeUnder(this, extraArgs, initQueue);
            return;
        }
        // The count is read again on every pass, so components attached during injection are
        // visited too. Those added by AddComponent are already marked and get skipped.
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.GetComponentAt(i);
            if (c is Context || c.State.Injected || c.State.Destroyed) continue;
            // Marked before the call, so that a walk or an instance binding reaching this
            // component during its own injection does not inject it a second time.
            c.State.Injected = true;
            Injector.Inject(c, this, extraArgs);
            TrackPoolable(c);
        }
        for (var i = 0; i < go.Transform.ChildCount; i++) InjectTree(go.Transform.GetChild(i).GameObject, extraArgs, initQueue);
    }

    /// <summary>Creates the non-lazy bindings and every lifecycle participant, in binding order.</summary>
    public void CreateEagerInstances()
    {
        List<object>? eager = null;
        for (var i = 0; i < _bindings.Length; i++)
        {
            if (!_bindings[i].IsEager) continue;
            // Resolved by index rather than by contract, so two bindings of the same contract are
            // both created.
            var instance = Shape!.Resolve(Scope, i);
            eager ??= new List<object>();
            // One object may stand behind several bindings, for example the same instance bound
            // under two contracts. It is listed once, so it is initialized and ticked once.
            // Comparing references keeps distinct objects apart even when their Equals says they
            // match.
            if (!ContainsReference(eager, instance)) eager.Add(instance);
        }
        _eager = eager?.ToArray() ?? [];
    }

    /// <summary>Initializes in binding order, then starts ticking; a fault is logged and the rest go on.</summary>
    public void Initialize()
    {
        if (IsDisposed || _eager is null) return;
        var eager = _eager;
        // Cleared before the calls, so a second or re-entrant Initialize returns at once.
        _eager = null;
        foreach (var instance in eager)
        {
            if (instance is not IInitializable initializable) continue;
            try { initializable.Initialize(); }
            catch (Exception e) { Log.Exception(e, $"Initialize of {instance.GetType().Name} in the {Name}"); }
            // An initializer may dispose this root. Going on would add it to the driver after
            // Dispose had already removed it.
            if (IsDisposed) return;
        }
        // Built from the whole list, so an instance whose Initialize threw still ticks.
        Tickables = OfType<ITickable>(eager);
        LateTickables = OfType<ILateTickable>(eager);
        FixedTickables = OfType<IFixedTickable>(eager);
        _driver.Add(this);
    }

    public static void InitializeAll(List<CompositionRoot> roots)
    {
        // ComposeUnder queues a root after its objects are injected, so nested roots put in the
        // same list on the way are initialized before the root around them.
        for (var i = 0; i < roots.Count; i++) roots[i].Initialize();
    }

    public void Tick() => RunAll(Tickables, static t => t.Tick(), "Tick");
    public void LateTick() => RunAll(LateTickables, static t => t.LateTick(), "LateTick");
    public void FixedTick() => RunAll(FixedTickables, static t => t.FixedTick(), "FixedTick");

    private void RunAll<T>(T[] items, Action<T> call, string what) where T : class
    {
        // Disposal is checked before each item, so an item that disposes the root stops the ones
        // after it. A fault is logged and costs just that call; the item is called again on the
        // next tick.
        for (var i = 0; i < items.Length && !IsDisposed; i++)
        {
            try { call(items[i]); }
            catch (Exception e) { Log.Exception(e, $"{what} of {items[i].GetType().Name} in the {Name}"); }
        }
    }

    private static bool ContainsReference(List<object> list, object item)
    {
        foreach (var x in list) if (ReferenceEquals(x, item)) return true;
        return false;
    }

    private static T[] OfType<T>(object[] instances) where T : class
    {
        // Counts first, then fills an array of the exact size in the same order: from A, B, C
        // where A and C match, the count is 2 and the result is A, C.
        var count = 0;
        foreach (var x in instances) if (x is T) count++;
        if (count == 0) return [];
        var result = new T[count];
        count = 0;
        foreach (var x in instances) if (x is T t) result[count++] = t;
        return result;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        // Set before any teardown, so a re-entrant Dispose returns and running tick loops stop.
        IsDisposed = true;
        _driver.Remove(this);
        // Children go while this root's scope still works, since their objects may use it. Each is
        // unlinked before its Dispose, and the count is read again every time, so changes to the
        // list during the loop do no harm.
        while (_children is { Count: > 0 })
        {
            var child = _children[^1];
            _children.RemoveAt(_children.Count - 1);
            child.Dispose();
        }
        for (var i = (_disposables?.Count ?? 0) - 1; i >= 0; i--)
        {
            var disposable = _disposables![i];
            try { disposable.Dispose(); }
            catch (Exception e) { Log.Exception(e, $"Dispose of {disposable.GetType().Name} in the {Name}"); }
        }
        _disposables = null;
        try
        {
            // Scopes end from the inside out: the shapes for children lie in this root's scope,
            // and that scope lies in the root's own shape.
            if (_shapes != null) foreach (var shape in _shapes) shape.Scope.Dispose();
            _scope?.Dispose();
            if (_ownsShape) Shape!.Scope.Dispose();
        }
        catch (Exception e) { Log.Exception(e, $"disposing the {Name}"); }
        // Needed when the disposal starts at this root, or the parent would keep passing pool
        // callbacks to it. When the parent is disposing, the entry is already gone and this finds
        // nothing.
        Parent?._children?.Remove(this);
    }

    /// <summary>What the root made: disposed with it, and told of its object's lives in a pool.</summary>
    internal void TrackCreated(object instance)
    {
        if (instance is IDisposable disposable) (_disposables ??= new()).Add(disposable);
        TrackPoolable(instance);
    }

    private void TrackPoolable(object instance)
    {
        // InjectTree and AddComponent call this directly, so their components get pool callbacks
        // without joining the root's disposables.
        if (instance is IPoolable poolable) (_poolables ??= new()).Add(poolable);
    }

    /// <summary>The object went back to its pool: the nested roots first, then this root's parts in reverse creation order.</summary>
    internal void Despawned()
    {
        if (IsDisposed) return;
        if (_children != null)
            for (var i = _children.Count - 1; i >= 0; i--) _children[i].Despawned();
        for (var i = (_poolables?.Count ?? 0) - 1; i >= 0; i--)
        {
            var poolable = _poolables![i];
            try { poolable.OnDespawned(); }
            catch (Exception e) { Log.Exception(e, $"OnDespawned of {poolable.GetType().Name} in the {Name}"); }
        }
    }

    /// <summary>The object came out of its pool: this root's parts in creation order (parts made meanwhile included), then the nested roots.</summary>
    internal void Spawned()
    {
        if (IsDisposed) return;
        for (var i = 0; i < (_poolables?.Count ?? 0); i++)
        {
            var poolable = _poolables![i];
            try { poolable.OnSpawned(); }
            catch (Exception e) { Log.Exception(e, $"OnSpawned of {poolable.GetType().Name} in the {Name}"); }
        }
        // Mirrors Despawned. With a part A here and a part B in a nested root, spawning calls A
        // then B, and despawning calls B then A.
        if (_children != null)
            for (var i = 0; i < _children.Count; i++) _children[i].Spawned();
    }

    internal Binding BindingAt(int index) => _bindings[index];

    /// <summary>Plain objects the container constructed get their <c>Construct</c> methods too, right after construction.</summary>
    internal void InjectConstructed(object instance) => Injector.Inject(instance, this, []);

    /// <summary>An instance given to the root is injected once, after it was first produced (so it may ask for itself).</summary>
    internal void InjectInstanceOnce(int index)
    {
        var binding = _bindings[index];
        if (binding.Source != BindingSource.Instance || binding.InstanceInjected) return;
        // Set before injecting, so an instance that asks for itself meanwhile is not injected
        // again.
        binding.InstanceInjected = true;
        var instance = binding.Instance!;
        if (instance is Component component)
        {
            // The tree walk shares this flag: whichever of the two reaches the component first
            // injects it.
            if (component.State.Injected) return;
            component.State.Injected = true;
        }
        Injector.Inject(instance, this, []);
    }

    public T Resolve<T>() where T : notnull => Scope.Resolve<T>();

    // ---- what bindings with an engine-side source produce ----

    internal object Produce(int index)
    {
        var binding = _bindings[index];
        switch (binding.Source)
        {
            case BindingSource.Instance:
                return binding.Instance!;
            case BindingSource.ComponentOnRoot:
                // Found components are returned as they are; this method injects just what it
                // creates.
                return ComponentQuery.On(OwnerFor(binding), binding.Implementation) ?? throw Missing(binding, "on");
            case BindingSource.ComponentInHierarchy:
                return FindInHierarchy(binding) ?? throw Missing(binding, "in the hierarchy of");
            case BindingSource.NewComponentOnRoot:
                // Activator can rely on a concrete component with a parameterless constructor:
                // SetSource checked that, and To refuses to change the implementation once a
                // source is set.
                return AddComponent(OwnerFor(binding), (Component)Activator.CreateInstance(binding.Implementation)!, []);
            case BindingSource.NewComponentOnNewGameObject:
            {
                var (scene, parent) = PlacementFor(binding.Parent);
                var go = parent is null ? new GameObject(binding.ObjectName!, scene) : new GameObject(binding.ObjectName!, parent);
                return AddComponent(go, (Component)Activator.CreateInstance(binding.Implementation)!, []);
            }
            case BindingSource.ComponentInNewTemplate:
            {
                var (scene, parent) = PlacementFor(binding.Parent);
                var go = Instantiate(binding.Template!, scene, parent, []);
                return ComponentQuery.InTree(go, binding.Implementation)
                       ?? throw new InvalidOperationException($"{Name}: {binding.Template} has no {binding.Implementation.Name}.");
            }
            default:
                throw new InvalidOperationException($"{binding} is constructed by the container.");
        }
    }

    private GameObject OwnerFor(Binding binding) =>
        Owner ?? throw new InvalidOperationException($"{binding.Implementation.Name}: the project root has no object to take components from.");

    private Component? FindInHierarchy(Binding binding)
    {
        // The project root also takes this path and is refused by OwnerFor. A scene root instead
        // searches the trees of all the scene's root objects in order, up to the first match.
        if (Context is not SceneContext) return ComponentQuery.InTree(OwnerFor(binding), binding.Implementation);
        var scene = Owner!.Scene;
        Component? found = null;
        for (var i = 0; found is null && i < scene.RootCount; i++) found = ComponentQuery.InTree(scene.GetRoot(i), binding.Implementation);
        return found;
    }

    /// <summary>
    /// Owner is not null here, because both lookups have already needed it.
    /// </summary>
    private InvalidOperationException Missing(Binding binding, string where) =>
        new($"{Name}: there is no {binding.Implementation.Name} {where} '{Owner!.Name}'.");

    /// <summary>Objects a binding creates stay inside the root: under an object root's object, else at the root of its scene.</summary>
    private (Scene Scene, Transform? Parent) PlacementFor(Transform? explicitParent) =>
        explicitParent != null ? (explicitParent.GameObject.Scene, explicitParent)
        : Owner is null ? (World.PersistentScene, null)
        : Context is GameObjectContext ? (Owner.Scene, Owner.Transform)
        : (Owner.Scene, null);

    private T AddComponent<T>(GameObject go, T component, object[] extraArgs) where T : Component
    {
        // Attached first, so the component has its object while being injected, and activated
        // last, so it wakes with its dependencies set. If injection fails it is taken off again,
        // leaving no half-injected component on the object.
        go.AttachComponent(component);
        component.State.Injected = true;
        try { Injector.Inject(component, this, extraArgs); }
        catch
        {
            go.RemoveComponent(component);
            throw;
        }
        TrackPoolable(component);
        if (go.ActiveInHierarchy) World.Lifecycle.Activate(component);
        return component;
    }

    private GameObject Instantiate(Template template, Scene scene, Transform? parent, object[] extraArgs)
    {
        var go = template.BuildStaged(World);
        var initQueue = new List<CompositionRoot>();
        try
        {
            // With an object context at its top, the template becomes a nested root and the extra
            // arguments go to its installers too. Otherwise this root injects the objects itself,
            // composing contexts found deeper down.
            if (go.GetComponent<GameObjectContext>() is { } context) context.ComposeUnder(this, extraArgs, initQueue);
            else InjectTree(go, extraArgs, initQueue);
        }
        catch
        {
            World.DestroyImmediate(go);
            throw;
        }
        // Placed before the queued roots are initialized, so their initializers see the objects
        // under their final parent and scene.
        Template.Place(go, scene, parent);
        InitializeAll(initQueue);
        return go;
    }

    // ---- IInstantiator ----

    public T Instantiate<T>(params object[] extraArgs) where T : class
    {
        ThrowIfDisposed();
        var instance = (T)Injector.Construct(typeof(T), this, extraArgs);
        TrackCreated(instance);
        return instance;
    }

    public GameObject InstantiateTemplate(Template template, Transform? parent, params object[] extraArgs)
    {
        ArgumentNullException.ThrowIfNull(template);
        ThrowIfDisposed();
        // Direct calls pass the active scene, while objects made for a binding get theirs from
        // PlacementFor.
        return Instantiate(template, World.ActiveScene, parent, extraArgs);
    }

    public T InstantiateComponent<T>(GameObject gameObject, params object[] extraArgs) where T : Component, new()
    {
        ThrowIfDisposed();
        return AddComponent(gameObject, new T(), extraArgs);
    }

    public T InstantiateComponentOnNewGameObject<T>(string name, Transform? parent, params object[] extraArgs) where T : Component, new() =>
        InstantiateComponent<T>(World.CreateObject(name, parent), extraArgs);

    public void Inject(object target, params object[] extraArgs)
    {
        ArgumentNullException.ThrowIfNull(target);
        ThrowIfDisposed();
        // Marks the component so that a later tree walk skips it. The flag is not tested here, so
        // repeated calls inject again.
        if (target is Component component) component.State.Injected = true;
        Injector.Inject(target, this, extraArgs);
    }

    private void ThrowIfDisposed()
    {
        if (IsDisposed) throw new ObjectDisposedException(Name);
    }

    // ---- IDependencySource ----

    public bool TryResolve(Type type, out object? value) => Scope.TryResolve(type, out value);

    /// <summary>
    /// Looks at registrations without creating an instance.
    /// </summary>
    public bool CanResolve(Type type) => Scope.IsRegistered(type);

    public Array ResolveOwn(Type elementType) => ResolveOwn(elementType, Scope);

    public Array ResolveOwn(Type elementType, IComponentContext context)
    {
        // Covers this root's bindings and not those of its parents. For bindings answering IFoo,
        // IBar, IFoo and a request for IFoo, the count is 2, and indexes 0 and 2 fill slots 0 and
        // 1. With no match the result is an empty array.
        var count = 0;
        foreach (var b in _bindings) if (b.Answers(elementType)) count++;
        var array = Array.CreateInstance(elementType, count);
        count = 0;
        for (var i = 0; i < _bindings.Length; i++)
            if (_bindings[i].Answers(elementType)) array.SetValue(Shape!.Resolve(context, i), count++);
        return array;
    }

    public bool BindsContract(Type contract)
    {
        // Searches the bindings up to the project root, not Autofac's registrations, so a type
        // registered directly in the container does not count. The contract must be one the
        // binding lists; an interface its implementation merely has is not enough.
        for (var root = this; root != null; root = root.Parent)
            foreach (var b in root._bindings)
                if (b.Answers(contract)) return true;
        return false;
    }

    /// <summary>
    /// Starts one scope further out, so this root's own bindings cannot answer.
    /// </summary>
    internal bool TryResolveFromEnclosing(Type type, out object? value) => _enclosingScope.TryResolve(type, out value);

    public override string ToString() => Name;
}
