namespace Ferryman.Game.Core;

/// <summary>Typed lookups of the parts of one object's composition root.</summary>
public interface IController
{
    T? GetModel<T>() where T : class;
    bool HaveModel<T>() where T : class;
    T? GetView<T>() where T : class;
    T? GetController<T>() where T : class;
    T? GetService<T>() where T : class;
}
