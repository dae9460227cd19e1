using Ferryman.Game.Ui;

namespace Ferryman.Game.Harbor;

/// <summary>Opens the settings, or closes them when they are open.</summary>
public sealed class SettingsBtn : ABtnView
{
    private UiStaticRepository? _uiStaticRepository;

    public void Construct(UiStaticRepository uiStaticRepository) => _uiStaticRepository = uiStaticRepository;

    protected override void Click() => _uiStaticRepository?.Get<SettingsDlg>()?.Switch();
}
