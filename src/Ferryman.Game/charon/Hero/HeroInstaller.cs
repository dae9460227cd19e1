using Ferryman.Engine.Composition;

namespace Ferryman.Game.Hero;

/// <summary>The hero's staff holder, with the hand on his body child.</summary>
public sealed class HeroInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<HeroController>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<HeroView>().FromComponentInHierarchy().AsSingle();
    }
}
