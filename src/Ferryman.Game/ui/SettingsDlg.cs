using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Settings;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// The player's settings: the master volume, sound and music switched on and off with their volumes
/// beside them, hit numbers, fullscreen and the window's size, the language chosen from the shipped
/// ones, and the way to clear all progress, which asks first.
/// </summary>
public sealed class SettingsDlg : DlgView
{
    /// <summary>The windowed sizes offered; the window's own size joins them when it is none of these.</summary>
    public static readonly Point[] WindowSizes = [new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080), new(2560, 1440)];

    private readonly List<Point> _sizes = new();
    private bool _isListingSizes;
    private Controls _controls = null!;
    private SettingsModel _settingsModel = null!;
    private WindowSettingsService _window = null!;
    private Localizer _localizer = null!;
    private UiStaticRepository _uiStaticRepository = null!;

    public Slider MasterVolumeSld => _controls.MasterVolume;
    public Toggle SoundTgl => _controls.Sound;
    public Slider SoundVolumeSld => _controls.SoundVolume;
    public Toggle MusicTgl => _controls.Music;
    public Slider MusicVolumeSld => _controls.MusicVolume;
    public Toggle HitNumbersTgl => _controls.HitNumbers;
    public Toggle FullScreenTgl => _controls.FullScreen;
    public Dropdown WindowSizeDrop => _controls.WindowSize;
    public Dropdown LanguageDrop => _controls.Language;
    public Button ClearBtn => _controls.Clear;

    /// <summary>The sizes the window-size list offers, in its order.</summary>
    public IReadOnlyList<Point> OfferedSizes => _sizes;

    /// <summary>Set by the template that builds the dialog.</summary>
    public void Setup(Controls controls)
    {
        _controls = controls;
        _hideBtn = controls.Hide;
    }

    public void Construct(SettingsModel settingsModel, WindowSettingsService window, Localizer localizer, UiStaticRepository uiStaticRepository)
    {
        _settingsModel = settingsModel;
        _window = window;
        _localizer = localizer;
        _uiStaticRepository = uiStaticRepository;
        _controls.Language.AddOptions(LocaleNames());
        ShowSettings(false);
        _controls.MasterVolume.ValueChanged += settingsModel.SetMasterVolume;
        _controls.Sound.ValueChanged += settingsModel.SwitchSound;
        _controls.SoundVolume.ValueChanged += settingsModel.SetSoundVolume;
        _controls.Music.ValueChanged += settingsModel.SwitchMusic;
        _controls.MusicVolume.ValueChanged += settingsModel.SetMusicVolume;
        _controls.HitNumbers.ValueChanged += settingsModel.SwitchHitNumbers;
        _controls.FullScreen.ValueChanged += window.SetFullScreen;
        _controls.WindowSize.ValueChanged += SwitchWindowSize;
        _controls.Language.ValueChanged += SwitchLanguage;
        _controls.Clear.Clicked += AskToClear;
        _window.Mode.Changed += ShowWindow;
        OnShow += ShowSettings;
    }

    /// <summary>The controls show the settings as they are, without raising their change events.</summary>
    private void ShowSettings(bool force)
    {
        _controls.MasterVolume.SetValueWithoutNotify(_settingsModel.MasterVolume);
        _controls.Sound.SetIsOnWithoutNotify(_settingsModel.IsSoundOn);
        _controls.SoundVolume.SetValueWithoutNotify(_settingsModel.SoundVolume);
        _controls.Music.SetIsOnWithoutNotify(_settingsModel.IsMusicOn);
        _controls.MusicVolume.SetValueWithoutNotify(_settingsModel.MusicVolume);
        _controls.HitNumbers.SetIsOnWithoutNotify(_settingsModel.ShowHitNumbers);
        _controls.Language.SetValueWithoutNotify(SelectedLocaleIndex());
        ShowWindow();
    }

    /// <summary>F11 and resizing change the window while the dialog may be open: it follows.</summary>
    private void ShowWindow()
    {
        var mode = _window.Mode;
        _controls.FullScreen.SetIsOnWithoutNotify(mode.IsFullScreen);
        _sizes.Clear();
        _sizes.AddRange(WindowSizes);
        if (!_sizes.Contains(mode.WindowedSize))
        {
            var at = 0;
            while (at < _sizes.Count && Area(_sizes[at]) < Area(mode.WindowedSize)) at++;
            _sizes.Insert(at, mode.WindowedSize);
        }
        // Refilling the list announces its passing values: they are not the player's choice.
        var drop = _controls.WindowSize;
        _isListingSizes = true;
        drop.ClearOptions();
        drop.AddOptions(SizeNames());
        _isListingSizes = false;
        drop.SetValueWithoutNotify(_sizes.IndexOf(mode.WindowedSize));
    }

    private static long Area(Point size) => (long)size.X * size.Y;

    private IEnumerable<string> SizeNames()
    {
        foreach (var size in _sizes) yield return $"{size.X} × {size.Y}";
    }

    private void SwitchWindowSize(int index)
    {
        if (!_isListingSizes && index >= 0 && index < _sizes.Count) _window.SetWindowSize(_sizes[index]);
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
        _controls.MasterVolume.ValueChanged -= _settingsModel.SetMasterVolume;
        _controls.Sound.ValueChanged -= _settingsModel.SwitchSound;
        _controls.SoundVolume.ValueChanged -= _settingsModel.SetSoundVolume;
        _controls.Music.ValueChanged -= _settingsModel.SwitchMusic;
        _controls.MusicVolume.ValueChanged -= _settingsModel.SetMusicVolume;
        _controls.HitNumbers.ValueChanged -= _settingsModel.SwitchHitNumbers;
        _controls.FullScreen.ValueChanged -= _window.SetFullScreen;
        _controls.WindowSize.ValueChanged -= SwitchWindowSize;
        _controls.Language.ValueChanged -= SwitchLanguage;
        _controls.Clear.Clicked -= AskToClear;
        _window.Mode.Changed -= ShowWindow;
        OnShow -= ShowSettings;
    }

    /// <summary>The dialog's controls, as its template builds them.</summary>
    public sealed class Controls
    {
        public required Slider MasterVolume { get; init; }
        public required Toggle Sound { get; init; }
        public required Slider SoundVolume { get; init; }
        public required Toggle Music { get; init; }
        public required Slider MusicVolume { get; init; }
        public required Toggle HitNumbers { get; init; }
        public required Toggle FullScreen { get; init; }
        public required Dropdown WindowSize { get; init; }
        public required Dropdown Language { get; init; }
        public required Button Clear { get; init; }
        public required Button Hide { get; init; }
    }
}
