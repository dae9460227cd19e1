using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>What brings the monsters of a voyage in: the schedule of flying waves and the monsters on the banks, their first monsters made while the voyage loads.</summary>
public sealed class NpcsGeneratorInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<NpcWavesGeneratorService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<NpcGroundGeneratorService>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<NpcPoolsPrewarm>().AsSingle();
    }
}
