using Ferryman.Engine.Composition;

namespace Ferryman.Game.Payments;

/// <summary>The scene's part of the store: where the store is the sandbox, its checkout is shown here.</summary>
public sealed class PaymentsInstaller : Installer
{
    private IInAppStore? _store;

    public void Construct(IInAppStore? store = null) => _store = store;

    protected override void InstallBindings(Binder binder)
    {
        if (_store is SandboxInAppStore) binder.BindInterfacesAndSelfTo<SandboxCheckoutService>().AsSingle();
    }
}
