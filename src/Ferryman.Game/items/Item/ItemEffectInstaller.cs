using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

/// <summary>
/// The effect of one kind of item, installed by its template after the item's own root: the view
/// on the root carries the template's values, and the service, made at once, acts on them.
/// </summary>
public abstract class ItemEffectInstaller<TService, TView> : Installer
    where TService : class, IService
    where TView : Component, IView
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<TView>().FromComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<TService>().AsSingle().NonLazy();
    }
}
