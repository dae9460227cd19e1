namespace Ferryman.Game.Core;

/// <summary>
/// The main controller of an object: receives every model, view, controller and service its root
/// binds and hands them out by type. A successful lookup is cached under the requested type.
/// </summary>
public abstract class AController : IController
{
    private IModel[] _models = Array.Empty<IModel>();
    private IView[] _views = Array.Empty<IView>();
    private IController[] _controllers = Array.Empty<IController>();
    private IService[] _services = Array.Empty<IService>();
    private Dictionary<Type, object>? _modelsCache;
    private Dictionary<Type, object>? _viewsCache;
    private Dictionary<Type, object>? _controllersCache;
    private Dictionary<Type, object>? _servicesCache;

    /// <summary>Injected once with the parts of this object's own root, in binding order.</summary>
    public void Construct(IModel[] models, IView[] views, IController[] controllers, IService[] services)
    {
        _models = models;
        _views = views;
        _controllers = controllers;
        _services = services;
    }

    /// <summary>Appends a model created after composition; earlier cached answers stay.</summary>
    public void AddModel(IModel model)
    {
        var grown = new IModel[_models.Length + 1];
        _models.CopyTo(grown, 0);
        grown[^1] = model;
        _models = grown;
    }

    public virtual T? GetModel<T>() where T : class => Find<T, IModel>(_models, ref _modelsCache);
    public virtual bool HaveModel<T>() where T : class => Array.Exists(_models, m => m is T);
    public virtual T? GetView<T>() where T : class => Find<T, IView>(_views, ref _viewsCache);
    public virtual T? GetController<T>() where T : class => Find<T, IController>(_controllers, ref _controllersCache);
    public virtual T? GetService<T>() where T : class => Find<T, IService>(_services, ref _servicesCache);

    private static T? Find<T, TPart>(TPart[] parts, ref Dictionary<Type, object>? cache) where T : class
    {
        if (cache != null && cache.TryGetValue(typeof(T), out var cached)) return (T)cached;
        foreach (var part in parts)
        {
            if (part is not T hit) continue;
            (cache ??= new Dictionary<Type, object>())[typeof(T)] = hit;
            return hit;
        }
        return null;
    }
}
