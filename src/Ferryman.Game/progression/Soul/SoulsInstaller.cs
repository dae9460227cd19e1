using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Soul;

/// <summary>The souls of a voyage scene: the factory that makes them from the soul template, and the souls that float.</summary>
public sealed class SoulsInstaller : Installer
{
    private readonly Template _soulView;

    public SoulsInstaller(Template soulView) => _soulView = soulView;

    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<SoulRepository>().AsSingle();
        binder.BindFactory<SoulView.Settings, SoulView, SoulView.Factory>().WithArguments(_soulView);
    }
}
