namespace Ferryman.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a game object. Derived classes override only the
/// life-cycle methods they need; the world calls per-frame methods only on overriding types.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal ComponentState State;
    internal int UpdateSlot = -1, LateUpdateSlot = -1, FixedUpdateSlot = -1;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed => State.Destroyed || (_gameObject?.IsDestroyed ?? true);

    /// <summary>Whether this component takes part in updates; its object must also be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is { ActiveInHierarchy: true }) World.Lifecycle.SetEnabled(this, value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !State.Destroyed;

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "<detached>"}";
}

internal struct ComponentState
{
    public bool Awoken;
    public bool Started;
    public bool StartQueued;
    public bool Live; // enabled and in an active hierarchy: OnEnable has run, OnDisable has not
    public bool Destroyed;
    public bool Injected; // set by the composition layer so that no component is injected twice
}
