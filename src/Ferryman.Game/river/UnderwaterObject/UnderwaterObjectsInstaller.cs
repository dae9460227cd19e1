using Ferryman.Engine.Composition;

namespace Ferryman.Game.UnderwaterObject;

/// <summary>
/// A voyage's underwater objects: their pools, the factory the wave schedule raises its omens
/// through, and the debris that drifts in ahead of the boat now and then.
/// </summary>
public sealed class UnderwaterObjectsInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<UnderwaterObjectPools>().AsSingle();
        binder.BindInterfacesAndSelfTo<UnderwaterObjectView.Factory>().AsSingle();
        binder.BindInterfacesAndSelfTo<UnderwaterObjectsRandomStufGeneratorService>().AsSingle().NonLazy();
    }
}
