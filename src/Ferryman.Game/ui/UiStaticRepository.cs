using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>
/// Creates dialogs and widgets from their templates on demand and keeps one instance of each
/// widget class per scene. A scene's repository falls back to the project-wide one for templates
/// it does not hold.
/// </summary>
public class UiStaticRepository
{
    private static readonly object[] NoArgs = Array.Empty<object>();

    protected readonly Template[] _origins;
    private Transform? _worldUisParent;
    private Canvas? _mainCanvas;
    private UiGlobalStaticRepository? _uiGlobalStaticRepository;
    private IInstantiator? _container;
    private IInstantiator? _saveOriginContainer;
    private bool _containerSubstituted;
    private readonly Dictionary<Type, object> _cache = new();
    private readonly Dictionary<Type, object> _found = new();

    public UiStaticRepository(params Template[] origins) => _origins = origins;

    public Canvas? MainCanvas => _mainCanvas;

    /// <summary>Injected when a scene root is built: forgets the widgets of the previous scene.</summary>
    public void Construct(IInstantiator container, Canvas? mainCanvas, UiGlobalStaticRepository? uiGlobalStaticRepository)
    {
        _container = _saveOriginContainer = container;
        _containerSubstituted = false;
        _mainCanvas = mainCanvas;
        _uiGlobalStaticRepository = ReferenceEquals(uiGlobalStaticRepository, this) ? null : uiGlobalStaticRepository;
        _worldUisParent = null;
        _cache.Clear();
        _found.Clear();
    }

    public T? Get<T>(bool silent = false) where T : Component => Get<T>(NoArgs, silent);

    public T? Get<T>(object[] extraArgs, bool silent = false) where T : Component
    {
        using var _ = new OneCreation(this);
        if (_cache.TryGetValue(typeof(T), out var cached)) return (T)cached;
        var origin = GetOrigin<T>();
        return origin is null ? null : Get<T>(origin, silent, extraArgs);
    }

    /// <summary>The scene's single instance of T, created from <paramref name="template"/> on first use.</summary>
    public T? Get<T>(Template template, bool silent, object[] extraArgs) where T : Component
    {
        using var _ = new OneCreation(this);
        if (_cache.TryGetValue(typeof(T), out var cached)) return (T)cached;
        var go = Container.InstantiateTemplate(template, MainCanvasTransform, extraArgs);
        if (silent) go.SetActive(false);
        var widget = go.GetComponent<T>();
        if (widget != null) _cache[typeof(T)] = widget;
        return widget;
    }

    public T? Instantiate<T>(UiLocation uiLocation) where T : Component => Instantiate<T>(NoArgs, uiLocation, null);
    public T? Instantiate<T>(object extraArg, UiLocation uiLocation) where T : Component => Instantiate<T>(new[] { extraArg }, uiLocation, null);
    public T? Instantiate<T>(Transform customParent) where T : Component => Instantiate<T>(NoArgs, UiLocation.Custom, customParent);
    public T? Instantiate<T>(object[] extraArgs, Transform customParent) where T : Component => Instantiate<T>(extraArgs, UiLocation.Custom, customParent);

    /// <summary>A new instance on every call, placed by <paramref name="uiLocation"/>; never cached.</summary>
    public T? Instantiate<T>(object[] extraArgs, UiLocation uiLocation, Transform? customParent) where T : Component
    {
        using var _ = new OneCreation(this);
        var origin = GetOrigin<T>();
        if (origin is null)
        {
            Log.Debug($"Can't find {typeof(T).Name} for Instantiate()!!!");
            return null;
        }
        var parent = uiLocation switch
        {
            UiLocation.Custom => customParent,
            UiLocation.World => WorldUisParent,
            _ => MainCanvasTransform,
        };
        return Container.InstantiateTemplate(origin, parent, extraArgs).GetComponent<T>();
    }

    /// <summary>The template of T here, else the project-wide repository's.</summary>
    public virtual Template? GetOrigin<T>() where T : Component =>
        OwnOrigin<T>() ?? _uiGlobalStaticRepository?.GetOrigin<T>();

    /// <summary>An existing object of class T in the scene; the first answer is kept.</summary>
    public T? Find<T>() where T : Component
    {
        if (_found.TryGetValue(typeof(T), out var found) && found is T { IsDestroyed: false } alive) return alive;
        var hit = MainCanvas?.World.ActiveScene.FindFirst<T>(includeInactive: true);
        if (hit is null)
        {
            Log.Once($"ui-find-{typeof(T).Name}", LogLevel.Debug, $"Can not find {typeof(T).Name}!!! Look Here!!!");
            return null;
        }
        _found[typeof(T)] = hit;
        return hit;
    }

    public List<T> GetExisting<T>() where T : Component
    {
        var all = new List<T>();
        MainCanvas?.World.ActiveScene.FindAll(all, includeInactive: true);
        return all;
    }

    /// <summary>The next creation injects through <paramref name="container"/>, e.g. an object's own root.</summary>
    public UiStaticRepository SubstituteContainer(IInstantiator container)
    {
        _container = container;
        _containerSubstituted = true;
        return this;
    }

    public void AttachToMainCanvas(GameObject go) => go.Transform.SetParent(MainCanvasTransform, worldPositionStays: false);

    protected Template? OwnOrigin<T>() where T : Component
    {
        foreach (var origin in _origins)
            if (origin.Carries<T>()) return origin;
        return null;
    }

    private IInstantiator Container =>
        _container ?? throw new InvalidOperationException($"{GetType().Name} is used before a scene root injected it.");

    private Transform? MainCanvasTransform => _mainCanvas?.Transform;

    private Transform WorldUisParent
    {
        get
        {
            if (_worldUisParent is { GameObject.IsDestroyed: false }) return _worldUisParent;
            var world = _mainCanvas?.World ?? throw new InvalidOperationException("World widgets need a scene with a main canvas.");
            _worldUisParent = new GameObject("World UIs Parent", world.ActiveScene).Transform;
            return _worldUisParent;
        }
    }

    /// <summary>
    /// Spans one <c>Get</c> or <c>Instantiate</c>: a substituted root serves that creation only,
    /// whether it hits the cache, finds no template or fails.
    /// </summary>
    private readonly struct OneCreation(UiStaticRepository repository) : IDisposable
    {
        public void Dispose()
        {
            if (!repository._containerSubstituted) return;
            repository._container = repository._saveOriginContainer;
            repository._containerSubstituted = false;
        }
    }
}
