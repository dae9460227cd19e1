using Ferryman.Engine.Composition;

namespace Ferryman.Game.Payments;

/// <summary>The store and its listener, for the whole application; on the desktop the store is the sandbox.</summary>
public sealed class PaymentsGlobalInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<SandboxInAppStore>().AsSingle();
        binder.BindInterfacesAndSelfTo<PaymentsIAPListenerManagerView>().AsSingle().NonLazy();
    }
}
