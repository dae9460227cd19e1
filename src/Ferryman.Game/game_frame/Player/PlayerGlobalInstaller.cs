/*
 * Binds three run-wide services non-lazily, because their constructors do the start-up work and
 * must run without being asked for.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Player;

public sealed class PlayerGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<FirstRunService>().AsSingle().NonLazy();
        binder.Bind<OpeningCntService>().AsSingle().NonLazy();
        binder.Bind<ServicesInitializerService>().AsSingle().NonLazy();
    }
}
