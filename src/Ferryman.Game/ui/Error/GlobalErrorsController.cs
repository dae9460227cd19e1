using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Error;

/// <summary>
/// Shows every error of the scene in its message panel: the panel that offers more coins for a lack
/// of money, the plain one for anything else. The coin store, once there is one, reports its
/// failed purchases to <see cref="OnPurchaseFailed"/>.
/// </summary>
public sealed class GlobalErrorsController : IDisposable
{
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly UiStaticRepository _uiStaticRepository;

    public GlobalErrorsController(GlobalErrorsModel globalErrorsModel, UiStaticRepository uiStaticRepository)
    {
        _globalErrorsModel = globalErrorsModel;
        _uiStaticRepository = uiStaticRepository;
        _globalErrorsModel.OnSetError += OnSetError;
    }

    /// <summary>Reports a purchase the store turned down; the reason is the store's name for it.</summary>
    public void OnPurchaseFailed(string productId, string failureReason, string? message)
    {
        var text = $"Purchase Failed [{failureReason}]";
        if (!string.IsNullOrEmpty(message)) text += "\n" + message;
        Log.Info($"{productId}: {text}");
        _globalErrorsModel.Set(text);
    }

    public void Dispose() => _globalErrorsModel.OnSetError -= OnSetError;

    private void OnSetError(ErrorType errorType, string text)
    {
        MsgPanelView? panel = errorType == ErrorType.NotEnoughMoney
            ? _uiStaticRepository.Get<NotEnoughtMoneyMsgPanelView>()
            : _uiStaticRepository.Get<MsgPanelView>();
        panel?.ShowMsg(text);
    }
}
