/*
 * Binds TestConstroller with its interfaces, non-lazily, so nothing has to request it.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Test;

public sealed class TestInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.BindInterfacesAndSelfTo<TestConstroller>().AsSingle().NonLazy();
}
