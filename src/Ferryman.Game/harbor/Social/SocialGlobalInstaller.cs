using Ferryman.Engine.Composition;

namespace Ferryman.Game.Social;

/// <summary>What outlives a scene of the desktop's rating, sharing and privacy: the data deletion, which restarts the game, and its report.</summary>
public sealed class SocialGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.Bind<DataDeletionService>().AsSingle();
}
