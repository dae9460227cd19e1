using Ferryman.Engine.Composition;

namespace Ferryman.Game.Sfx;

/// <summary>On the scenes that have music.</summary>
public sealed class BgMusicInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.BindInterfacesAndSelfTo<BgMusicService>().AsSingle().NonLazy();
}
