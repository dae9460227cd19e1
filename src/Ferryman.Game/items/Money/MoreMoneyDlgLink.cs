using Ferryman.Game.Ui;

namespace Ferryman.Game.Money;

/// <summary>
/// The dialog that sells more coins, named by its class. Whether a scene can open it is asked of
/// the scene's widget repository, so a button leading there can hide where it would lead nowhere.
/// </summary>
public sealed class MoreMoneyDlgLink
{
    private Func<UiStaticRepository, DlgView?>? _get;
    private Func<UiStaticRepository, bool>? _exists;

    public void Set<TDlg>() where TDlg : DlgView
    {
        _get = static ui => ui.Get<TDlg>();
        _exists = static ui => ui.GetOrigin<TDlg>() != null;
    }

    public bool ExistsIn(UiStaticRepository ui) => _exists?.Invoke(ui) == true;

    /// <summary>Shows the dialog if hidden, hides it if shown.</summary>
    public void Switch(UiStaticRepository ui) => _get?.Invoke(ui)?.Switch();
}
