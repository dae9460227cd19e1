using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Localization;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Payments;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Error;

/// <summary>
/// Shows every error of the scene in its message panel: the panel that offers more coins for a lack
/// of money, the plain one for anything else. Purchases the coin store turns down come to
/// <see cref="OnPurchaseFailed"/>.
/// </summary>
public sealed class GlobalErrorsController : IDisposable
{
    public const string ReasonValue = "Reason";

    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly Localizer _localizer;
    private readonly PaymentsIAPListenerManagerView? _payments;

    public GlobalErrorsController(GlobalErrorsModel globalErrorsModel, UiStaticRepository uiStaticRepository, Localizer localizer,
        PaymentsIAPListenerManagerView? payments = null)
    {
        _globalErrorsModel = globalErrorsModel;
        _uiStaticRepository = uiStaticRepository;
        _localizer = localizer;
        _payments = payments;
        _globalErrorsModel.OnSetError += OnSetError;
        if (_payments is not null) _payments.OnPurchaseFailed += Payments_OnPurchaseFailed;
    }

    /// <summary>Reports a purchase the store turned down; the reason is the store's name for it.</summary>
    public void OnPurchaseFailed(string productId, string failureReason, string? message)
    {
        var text = _localizer.Format(TagHelper.Main, "PurchaseFailed", new Dictionary<string, string> { [ReasonValue] = failureReason });
        if (!string.IsNullOrEmpty(message)) text += "\n" + message;
        Log.Info($"{productId}: {text}");
        _globalErrorsModel.Set(text);
    }

    public void Dispose()
    {
        _globalErrorsModel.OnSetError -= OnSetError;
        if (_payments is not null) _payments.OnPurchaseFailed -= Payments_OnPurchaseFailed;
    }

    private void Payments_OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failure) =>
        OnPurchaseFailed(product.Id, failure.Reason.ToString(), failure.Message);

    private void OnSetError(ErrorType errorType, string text)
    {
        MsgPanelView? panel = errorType == ErrorType.NotEnoughMoney
            ? _uiStaticRepository.Get<NotEnoughtMoneyMsgPanelView>()
            : _uiStaticRepository.Get<MsgPanelView>();
        panel?.ShowMsg(text);
    }
}
