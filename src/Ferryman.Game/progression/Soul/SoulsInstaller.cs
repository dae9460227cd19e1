using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Soul;

/// <summary>The souls of a voyage scene: their pool of the soul template, the factory that hands them out, and the souls that float.</summary>
public sealed class SoulsInstaller : Installer
{
    private readonly Template _soulView;

    public SoulsInstaller(Template soulView) => _soulView = soulView;

    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<SoulRepository>().AsSingle();
        binder.BindInterfacesAndSelfTo<SoulPool>().AsSingle().WithArguments(_soulView);
        binder.BindFactory<SoulView.Settings, SoulView, SoulView.Factory>();
    }
}
