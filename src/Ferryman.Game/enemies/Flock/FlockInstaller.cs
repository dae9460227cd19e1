using Ferryman.Engine.Composition;

namespace Ferryman.Game.Flock;

/// <summary>The scene's flock: its boids and the service that keeps them apart.</summary>
public sealed class FlockInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<BoidRepository>().AsSingle();
        binder.BindInterfacesAndSelfTo<FlockService>().AsSingle().NonLazy();
    }
}
