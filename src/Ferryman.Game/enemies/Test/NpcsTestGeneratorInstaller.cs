using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>
/// Brings test monsters into a voyage: on an object made through the river scene's container (a
/// test's or a benchmark's doing, never a scene's), so that its generator sees the scene's hero and factory.
/// </summary>
public sealed class NpcsTestGeneratorInstaller : Installer
{
    private readonly NpcTestGeneratorService.Settings[] _settings;

    public NpcsTestGeneratorInstaller(params NpcTestGeneratorService.Settings[] settings) => _settings = settings;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(_settings);
        binder.BindInterfacesAndSelfTo<NpcTestGeneratorService>().AsSingle().NonLazy();
    }
}
