using Ferryman.Engine.Composition;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Helthable;

/// <summary>
/// Health for an object root that has a death controller, a timer service and a
/// <see cref="HelthableView"/> on its root; its hits and deaths are heard.
/// </summary>
public sealed class HelthableInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<HelthableController>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<HelthableView>().FromComponentOnRoot().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<HelthableSfxService>().AsSingle().NonLazy();
    }
}
