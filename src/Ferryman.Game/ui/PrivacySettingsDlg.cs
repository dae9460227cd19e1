namespace Ferryman.Game.Ui;

/// <summary>
/// What the game does with the player's data (nothing leaves this computer), with the privacy
/// policy and the data-deletion request; its buttons carry their own actions.
/// </summary>
public sealed class PrivacySettingsDlg : DlgView
{
    public void Setup(Engine.Ui.Button hideBtn) => _hideBtn = hideBtn;
}
