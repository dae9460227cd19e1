namespace Ferryman.Game.Core;

/// <summary>A controller for objects that have no parts of their own to hand out.</summary>
public abstract class AMinifiedController : IController
{
    public virtual T? GetModel<T>() where T : class => null;
    public virtual bool HaveModel<T>() where T : class => false;
    public virtual T? GetView<T>() where T : class => null;
    public virtual T? GetController<T>() where T : class => null;
    public virtual T? GetService<T>() where T : class => throw new NotImplementedException($"{GetType().Name} has no services.");
}
