/*
 * Composes one boat's container from its transform, its controller, its sprite service and two
 * views that are looked up on the boat's object rather than created.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Boat;

/// <summary>The root of one boat object.</summary>
public sealed class BoatInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        // Requires a binder that belongs to a game object.
        var go = binder.GameObject!;
        binder.Bind<Transform>().FromInstance(go.Transform);
        binder.BindInterfacesAndSelfTo<BoatController>().AsSingle();
        binder.BindInterfacesAndSelfTo<MultipleSpritableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<BoatView>().FromComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<PassengerPlacesHolderView>().FromComponentInHierarchy().AsSingle().NonLazy();
    }
}
