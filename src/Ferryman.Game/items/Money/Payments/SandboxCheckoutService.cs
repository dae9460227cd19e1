using Ferryman.Engine.Composition;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Payments;

/// <summary>
/// Shows the sandbox's checkout in this scene: each one the store opens, and one still open from
/// the scene before, which the player had not answered when it went.
/// </summary>
public sealed class SandboxCheckoutService : IInitializable, IDisposable
{
    private readonly SandboxInAppStore _store;
    private readonly UiStaticRepository _uiStaticRepository;

    public SandboxCheckoutService(SandboxInAppStore store, UiStaticRepository uiStaticRepository)
    {
        _store = store;
        _uiStaticRepository = uiStaticRepository;
    }

    public void Initialize()
    {
        _store.OnCheckoutOpened += Show;
        if (_store.OpenCheckout is { } checkout) Show(checkout);
    }

    public void Dispose() => _store.OnCheckoutOpened -= Show;

    private void Show(SandboxInAppStore.Checkout checkout) => _uiStaticRepository.Get<SandboxCheckoutDlg>()?.Show(checkout);
}
