using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Payments;

/// <summary>
/// The sandbox store's checkout: it tells the player that no real money moves and lets him end
/// the purchase as a store could end it, completed, declined or cancelled.
/// </summary>
public sealed class SandboxCheckoutDlg : DlgView
{
    public const string CoinsValue = "Coins";

    private readonly Dictionary<string, int> _coinsValues = new() { [CoinsValue] = 0 };
    private LocalizedText _productTxt = null!;
    private Button _completeBtn = null!;
    private Button _declineBtn = null!;
    private Button _cancelBtn = null!;
    private SandboxInAppStore _store = null!;

    public Button CompleteBtn => _completeBtn;
    public Button DeclineBtn => _declineBtn;
    public Button CancelBtn => _cancelBtn;

    public void Setup(LocalizedText productTxt, Button completeBtn, Button declineBtn, Button cancelBtn)
    {
        _productTxt = productTxt;
        _completeBtn = completeBtn;
        _declineBtn = declineBtn;
        _cancelBtn = cancelBtn;
    }

    public void Construct(SandboxInAppStore store)
    {
        _store = store;
        _productTxt.SetValues(_coinsValues);
        _completeBtn.Clicked += Complete;
        _declineBtn.Clicked += Decline;
        _cancelBtn.Clicked += Cancel;
    }

    public void Show(SandboxInAppStore.Checkout checkout)
    {
        _coinsValues[CoinsValue] = CharonPaymentsService.Coins(checkout.Product.Id);
        _productTxt.Refresh();
        Transform.SetAsLastSibling();
        Show();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _completeBtn.Clicked -= Complete;
        _declineBtn.Clicked -= Decline;
        _cancelBtn.Clicked -= Cancel;
    }

    // Hidden before the store answers, so that what the answer opens (a message) is not covered.
    private void Complete()
    {
        Hide();
        _store.Complete();
    }

    private void Decline()
    {
        Hide();
        _store.Decline();
    }

    private void Cancel()
    {
        Hide();
        _store.Cancel();
    }
}
