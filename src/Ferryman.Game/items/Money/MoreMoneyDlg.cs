using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Payments;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Money;

/// <summary>
/// Offers more coins, one column per pack of the store's catalogue, or a word that the store
/// cannot be reached when no catalogue came. It opens on top of whatever dialog sent the player here.
/// </summary>
public sealed class MoreMoneyDlg : DlgView
{
    private PaymentsIAPListenerManagerView _paymentsIAPListenerManagerView = null!;
    private GameObject _errorGetProductsPanel = null!;
    private GameObject _productPanel = null!;

    public bool ShowsProducts => _productPanel.ActiveSelf;

    public void Setup(GameObject errorGetProductsPanel, GameObject productPanel, Button hideBtn)
    {
        _errorGetProductsPanel = errorGetProductsPanel;
        _productPanel = productPanel;
        _hideBtn = hideBtn;
    }

    public void Construct(PaymentsIAPListenerManagerView paymentsIAPListenerManagerView)
    {
        _paymentsIAPListenerManagerView = paymentsIAPListenerManagerView;
        _paymentsIAPListenerManagerView.OnProductsFetched += OnProductsFetched;
        OnShow += MoreMoneyDlg_OnShow;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _paymentsIAPListenerManagerView.OnProductsFetched -= OnProductsFetched;
    }

    private void MoreMoneyDlg_OnShow(bool force)
    {
        Transform.SetAsLastSibling();
        Refresh();
    }

    private void OnProductsFetched(IReadOnlyList<StoreProduct> products) => Refresh();

    private void Refresh()
    {
        var fetched = _paymentsIAPListenerManagerView.ProductsFetched;
        _productPanel.SetActive(fetched);
        _errorGetProductsPanel.SetActive(!fetched);
    }
}
