using Ferryman.Engine.Composition;

namespace Ferryman.Game.Social;

/// <summary>A scene's share of rating, sharing and privacy: opening links, sharing, and telling what a data deletion did.</summary>
public sealed class SocialInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.Bind<LinkOpenService>().AsSingle();
        binder.Bind<ShareService>().AsSingle();
        binder.BindInterfacesAndSelfTo<DataDeletionReportService>().AsSingle();
    }
}
