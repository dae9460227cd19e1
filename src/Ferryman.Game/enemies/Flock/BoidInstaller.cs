using Ferryman.Engine.Composition;

namespace Ferryman.Game.Flock;

/// <summary>Makes a creature a member of the scene's flock; its root carries the <see cref="BoidView"/>.</summary>
public sealed class BoidInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<BoidService>().AsSingle();
        binder.BindInterfacesAndSelfTo<BoidView>().FromComponentOnRoot().AsSingle();
    }
}
