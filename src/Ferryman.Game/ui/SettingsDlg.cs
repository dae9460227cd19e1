using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Settings;

namespace Ferryman.Game.Ui;

/// <summary>
/// The player's settings: sound, music and hit numbers switched on and off, the language chosen
/// from the shipped ones, and the way to clear all progress, which asks first.
/// </summary>
public sealed class SettingsDlg : DlgView
{
    private Toggle _soundTgl = null!;
    private Toggle _musicTgl = null!;
    private Toggle _hitNumbersTgl = null!;
    private Dropdown _languageDrop = null!;
    private Button _clearBtn = null!;
    private SettingsModel _settingsModel = null!;
    private Localizer _localizer = null!;
    private UiStaticRepository _uiStaticRepository = null!;

    public Toggle SoundTgl => _soundTgl;
    public Toggle MusicTgl => _musicTgl;
    public Toggle HitNumbersTgl => _hitNumbersTgl;
    public Dropdown LanguageDrop => _languageDrop;
    public Button ClearBtn => _clearBtn;

    /// <summary>Set by the template that builds the dialog.</summary>
    public void Setup(Toggle soundTgl, Toggle musicTgl, Toggle hitNumbersTgl, Dropdown languageDrop, Button clearBtn, Button hideBtn)
    {
        _soundTgl = soundTgl;
        _musicTgl = musicTgl;
        _hitNumbersTgl = hitNumbersTgl;
        _languageDrop = languageDrop;
        _clearBtn = clearBtn;
        _hideBtn = hideBtn;
    }

    public void Construct(SettingsModel settingsModel, Localizer localizer, UiStaticRepository uiStaticRepository)
    {
        _settingsModel = settingsModel;
        _localizer = localizer;
        _uiStaticRepository = uiStaticRepository;
        _languageDrop.AddOptions(LocaleNames());
        ShowSettings(false);
        _soundTgl.ValueChanged += settingsModel.SwitchSound;
        _musicTgl.ValueChanged += settingsModel.SwitchMusic;
        _hitNumbersTgl.ValueChanged += settingsModel.SwitchHitNumbers;
        _languageDrop.ValueChanged += SwitchLanguage;
        _clearBtn.Clicked += AskToClear;
        OnShow += ShowSettings;
    }

    /// <summary>The controls show the settings as they are, without raising their change events.</summary>
    private void ShowSettings(bool force)
    {
        _soundTgl.SetIsOnWithoutNotify(_settingsModel.IsSoundOn);
        _musicTgl.SetIsOnWithoutNotify(_settingsModel.IsMusicOn);
        _hitNumbersTgl.SetIsOnWithoutNotify(_settingsModel.ShowHitNumbers);
        _languageDrop.SetValueWithoutNotify(SelectedLocaleIndex());
    }

    private IEnumerable<string> LocaleNames()
    {
        foreach (var locale in _localizer.AvailableLocales) yield return locale.DisplayName;
    }

    /// <summary>The entry of the language shown; the first when it is not listed.</summary>
    private int SelectedLocaleIndex()
    {
        var locales = _localizer.AvailableLocales;
        for (var i = 0; i < locales.Count; i++)
            if (locales[i].Code == _localizer.SelectedLocale.Code) return i;
        return 0;
    }

    private void SwitchLanguage(int index)
    {
        var locales = _localizer.AvailableLocales;
        if (index >= 0 && index < locales.Count) _settingsModel.SwitchLanguage(locales[index].Code);
    }

    private void AskToClear() => _uiStaticRepository.Get<ClearProgressConfirmDlg>()?.Show();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_settingsModel is null) return;
        _soundTgl.ValueChanged -= _settingsModel.SwitchSound;
        _musicTgl.ValueChanged -= _settingsModel.SwitchMusic;
        _hitNumbersTgl.ValueChanged -= _settingsModel.SwitchHitNumbers;
        _languageDrop.ValueChanged -= SwitchLanguage;
        _clearBtn.Clicked -= AskToClear;
        OnShow -= ShowSettings;
    }
}
