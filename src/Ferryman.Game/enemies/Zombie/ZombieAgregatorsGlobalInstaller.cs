using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>What every scene's zombies are assembled from: the part animations of each weapon, prepared from the start.</summary>
public sealed class ZombieAgregatorsGlobalInstaller : Installer
{
    private readonly ZombiePartDataRepository _zombiePartDataRepository;

    public ZombieAgregatorsGlobalInstaller(ZombiePartDataRepository zombiePartDataRepository) => _zombiePartDataRepository = zombiePartDataRepository;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(_zombiePartDataRepository);
        binder.BindInterfacesAndSelfTo<ZombiePartsPreparation>().AsSingle();
    }
}
