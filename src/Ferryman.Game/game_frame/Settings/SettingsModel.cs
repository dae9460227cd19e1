using Ferryman.Engine.Persistence;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Settings;

/// <summary>
/// The player's choices of sound, music, their volumes, language, hit numbers and window, saved under
/// "Settings". Volumes and sizes read from a damaged record are brought into range, never trusted.
/// </summary>
public sealed class SettingsModel
{
    /// <summary>The smallest and largest windowed size kept; anything else in a record is brought within.</summary>
    public static readonly Point MinWindowSize = new(640, 360), MaxWindowSize = new(7680, 4320);

    private bool _isSoundOn = true;
    private bool _isMusicOn = true;
    private string _localeCode = "";
    private bool _showHitNumbers = true;
    private float _masterVolume = 1f;
    private float _soundVolume = 1f;
    private float _musicVolume = 1f;
    private bool _isFullScreen;
    /// <summary>0 until the player's window has had a size of its own.</summary>
    private int _windowWidth, _windowHeight;

    [NonSerialized] private IPreferenceStore? _prefs;

    public bool IsSoundOn => _isSoundOn;
    public bool IsMusicOn => _isMusicOn;
    public string LocaleCode => _localeCode;
    public bool ShowHitNumbers => _showHitNumbers;
    public float MasterVolume => Level(_masterVolume);
    public float SoundVolume => Level(_soundVolume);
    public float MusicVolume => Level(_musicVolume);
    public bool IsFullScreen => _isFullScreen;

    /// <summary>The windowed size the player left the window at; null when none was saved.</summary>
    public Point? WindowSize => _windowWidth > 0 && _windowHeight > 0
        ? new Point(Math.Clamp(_windowWidth, MinWindowSize.X, MaxWindowSize.X), Math.Clamp(_windowHeight, MinWindowSize.Y, MaxWindowSize.Y))
        : null;

    /// <summary>Raised with the new state before the record is written.</summary>
    public event Action<bool>? OnSoundSwitch;

    /// <summary>Raised with the new state before the record is written.</summary>
    public event Action<bool>? OnMusicSwitch;

    /// <summary>Raised with the new locale code before the record is written; an empty code stands for the desktop's language.</summary>
    public event Action<string>? OnLanguageChanged;

    /// <summary>Raised with the new state before the record is written.</summary>
    public event Action<bool>? OnHitNumbersSwitch;

    /// <summary>Raised after any of the three volumes changed, before the record is written.</summary>
    public event Action? OnVolumeChanged;

    public void Construct(IPreferenceStore prefs) => _prefs = prefs;

    public void SetMasterVolume(float volume) => SetVolume(ref _masterVolume, volume);
    public void SetSoundVolume(float volume) => SetVolume(ref _soundVolume, volume);
    public void SetMusicVolume(float volume) => SetVolume(ref _musicVolume, volume);

    /// <summary>Remembers the window as it is; written only when something changed, as a resize reports every step.</summary>
    public void SetWindow(bool isFullScreen, Point windowSize)
    {
        if (isFullScreen == _isFullScreen && windowSize.X == _windowWidth && windowSize.Y == _windowHeight) return;
        _isFullScreen = isFullScreen;
        (_windowWidth, _windowHeight) = (windowSize.X, windowSize.Y);
        Save();
    }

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
    /// not written: a new installation has no record until the player changes something. The window
    /// stays as it is: it is the desktop's arrangement, not progress.
    /// </summary>
    public void Reset()
    {
        var fresh = new SettingsModel();
        _isSoundOn = fresh._isSoundOn;
        _isMusicOn = fresh._isMusicOn;
        _localeCode = fresh._localeCode;
        _showHitNumbers = fresh._showHitNumbers;
        _masterVolume = fresh._masterVolume;
        _soundVolume = fresh._soundVolume;
        _musicVolume = fresh._musicVolume;
        OnSoundSwitch?.Invoke(_isSoundOn);
        OnMusicSwitch?.Invoke(_isMusicOn);
        OnLanguageChanged?.Invoke(_localeCode);
        OnHitNumbersSwitch?.Invoke(_showHitNumbers);
        OnVolumeChanged?.Invoke();
    }

    private static float Level(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    /// <summary>Kept to hundredths: steps of a tenth by the keys add up to 0.39999992 otherwise.</summary>
    private void SetVolume(ref float field, float volume)
    {
        field = MathF.Round(Level(volume) * 100f) / 100f;
        OnVolumeChanged?.Invoke();
        Save();
    }

    public void Save() => _prefs?.SetString(SettingsGlobalInstaller.SAVE_KEY, JsonRecords.ToJson(this));
}
