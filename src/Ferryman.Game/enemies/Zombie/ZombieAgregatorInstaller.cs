using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Npc;

/// <summary>On the zombie's template: its body is assembled, under <c>_agregatableView</c>, when it is made.</summary>
public sealed class ZombieAgregatorInstaller : NpcAgregatorInstaller
{
    private readonly Transform _agregatableView;

    public ZombieAgregatorInstaller(Transform agregatableView) => _agregatableView = agregatableView;

    protected override void InstallBindings(Binder binder) =>
        binder.BindInterfacesAndSelfTo<ZombieAgregatorService>().AsSingle().NonLazy().WithArguments(_agregatableView);
}
