using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.River;

namespace Ferryman.Game.Soul;

/// <summary>The root of one soul: it belongs to the river sector it floats in and goes silently with it, in every life it has from its pool.</summary>
public sealed class SoulInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<Transform>().FromInstance(binder.GameObject!.Transform);
        binder.BindInterfacesAndSelfTo<SoulView>().FromComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<RiverSectorableService>().AsSingle().WithArguments(true).NonLazy();
    }
}
