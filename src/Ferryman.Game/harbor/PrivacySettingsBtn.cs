using Ferryman.Game.Ui;

namespace Ferryman.Game.Harbor;

/// <summary>Opens the privacy dialog, or closes it when it is open.</summary>
public sealed class PrivacySettingsBtn : ABtnView
{
    private UiStaticRepository? _uiStaticRepository;

    public void Construct(UiStaticRepository uiStaticRepository) => _uiStaticRepository = uiStaticRepository;

    protected override void Click() => _uiStaticRepository?.Get<PrivacySettingsDlg>()?.Switch();
}
