using Ferryman.Engine.Composition;

namespace Ferryman.Game.RateUsNotification;

/// <summary>The harbor's offer to rate the game.</summary>
public sealed class RateUsNotificationInstaller : Installer
{
    protected override void InstallBindings(Binder binder) => binder.BindInterfacesAndSelfTo<RateUsNotificationService>().AsSingle().NonLazy();
}
