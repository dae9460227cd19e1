/*
 * Binds BootstrapSetupService non-lazily, so its Initialize can load the first scene unrequested.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Bootstrap;

public sealed class BootstrapInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.BindInterfacesAndSelfTo<BootstrapSetupService>().AsSingle().NonLazy();
}
