/*
 * Binds a single SfxController, created without waiting for something to ask for it.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.Sfx;

/// <summary>Every scene's sound effects.</summary>
public sealed class SfxInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.BindInterfacesAndSelfTo<SfxController>().AsSingle().NonLazy();
}
