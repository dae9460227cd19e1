using Ferryman.Engine.Composition;

namespace Ferryman.Game.Factioned;

/// <summary>The scene's list of who is on which side.</summary>
public sealed class FactionedsInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.BindInterfacesAndSelfTo<FactionedRepository>().AsSingle();
}
