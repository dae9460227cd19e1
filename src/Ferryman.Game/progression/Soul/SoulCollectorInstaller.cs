using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Soul;

/// <summary>Gives the hero his soul collector: the service that turns souls into experience and the circle that draws them in, on a new object under the parent.</summary>
public sealed class SoulCollectorInstaller : Installer<SoulCollectorInstaller.Settings>
{
    public SoulCollectorInstaller(Settings settings) : base(settings)
    {
    }

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<SoulCollectorService>().AsSingle();
        binder.BindInterfacesAndSelfTo<SoulCollectorView>().FromNewComponentOnNewGameObject(nameof(SoulCollectorView), Options.Parent).AsSingle().NonLazy();
    }

    public sealed class Settings
    {
        public required Transform Parent;
    }
}
