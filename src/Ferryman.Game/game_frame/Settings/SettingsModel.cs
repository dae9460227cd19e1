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

    /// <summary>Raised with the new locale code before the record is written; an empty code stands for the desktop's language.</summary>
    public event Action<string>? OnLanguageChanged;

    /// <summary>Raised with the new state before the record is written.</summary>
    public event Action<bool>? OnHitNumbersSwitch;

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

    public void SwitchHitNumbers(bool showHitNumbers)
    {
        _showHitNumbers = showHitNumbers;
        OnHitNumbersSwitch?.Invoke(showHitNumbers);
        Save();
    }

    /// <summary>
    /// Back to the choices of a new installation, announced to every listener like a switch, and
    /// not written: a new installation has no record until the player changes something.
    /// </summary>
    public void Reset()
    {
        var fresh = new SettingsModel();
        _isSoundOn = fresh._isSoundOn;
        _isMusicOn = fresh._isMusicOn;
        _localeCode = fresh._localeCode;
        _showHitNumbers = fresh._showHitNumbers;
        OnSoundSwitch?.Invoke(_isSoundOn);
        OnMusicSwitch?.Invoke(_isMusicOn);
        OnLanguageChanged?.Invoke(_localeCode);
        OnHitNumbersSwitch?.Invoke(_showHitNumbers);
    }

    public void Save() => _prefs?.SetString(SettingsGlobalInstaller.SAVE_KEY, JsonRecords.ToJson(this));
}
