using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>The flying waves of a voyage scene.</summary>
public sealed class NpcWavesInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.Bind<NpcWavesGeneratorService>().AsSingle();
}
