using Ferryman.Engine.Persistence;

namespace Ferryman.Game.Settings;

/// <summary>The player's choices of sound, music, language and hit numbers, saved under "Settings".</summary>
public sealed class SettingsModel
{
    private bool _isSoundOn = true;
    private bool _isMusicOn = true;
    private string _localeCode = "";
    private bool _showHitNumbers = true;

    [NonSerialized] private IPreferenceStore? _prefs;

    public bool IsSoundOn => _isSoundOn;
    public bool IsMusicOn => _isMusicOn;
    public string LocaleCode => _localeCode;
    public bool ShowHitNumbers => _showHitNumbers;

    /// <summary>Raised with the new state before the record is written.</summary>
    public event Action<bool>? OnSoundSwitch;

    /// <summary>Raised with the new state before the record is written.</summary>
    public event Action<bool>? OnMusicSwitch;

    /// <summary>Raised with the new locale code before the record is written.</summary>
    public event Action<string>? OnLanguageChanged;

    public void Construct(IPreferenceStore prefs) => _prefs = prefs;

    public void SwitchSound(bool isSoundOn)
    {
        _isSoundOn = isSoundOn;
        OnSoundSwitch?.Invoke(isSoundOn);
        Save();
    }

    public void SwitchMusic(bool isMusicOn)
    {
        _isMusicOn = isMusicOn;
        OnMusicSwitch?.Invoke(isMusicOn);
        Save();
    }

    public void SwitchLanguage(string localeCode)
    {
        ArgumentNullException.ThrowIfNull(localeCode);
        _localeCode = localeCode;
        OnLanguageChanged?.Invoke(localeCode);
        Save();
    }

    public void Save() => _prefs?.SetString(SettingsGlobalInstaller.SAVE_KEY, JsonRecords.ToJson(this));
}
