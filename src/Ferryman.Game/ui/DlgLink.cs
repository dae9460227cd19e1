namespace Ferryman.Game.Ui;

/// <summary>
/// A dialog named by its class, for a button that leads to a dialog another part of the game may
/// not have built. Whether a scene can open it is asked of the scene's widget repository, so the
/// button can hide where it would lead nowhere.
/// </summary>
public sealed class DlgLink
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
