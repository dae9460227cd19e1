using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>The NPCs of a voyage scene: their factory, their pools and the repository of all of them.</summary>
public sealed class NpcsInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<NpcRepository>().AsSingle();
        binder.BindInterfacesAndSelfTo<NpcPools>().AsSingle();
        binder.BindFactory<NpcView.Settings, NpcView, NpcView.Factory>();
    }
}
