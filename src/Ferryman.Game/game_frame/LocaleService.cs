using System.Globalization;
using Ferryman.Engine.Localization;
using Ferryman.Game.Settings;

namespace Ferryman.Game.GameFrame;

/// <summary>
/// Starts the localization in the player's saved language (else the desktop's, else English),
/// makes it the one <see cref="Translation"/> answers from, and follows later language choices.
/// </summary>
public sealed class LocaleService : IDisposable
{
    private readonly Localizer _localizer;
    private readonly SettingsModel _settingsModel;

    public LocaleService(Localizer localizer, SettingsModel settingsModel)
    {
        _localizer = localizer;
        _settingsModel = settingsModel;
        _localizer.Initialize(settingsModel.LocaleCode, CultureInfo.CurrentUICulture);
        Translation.Use(localizer);
        _settingsModel.OnLanguageChanged += OnLanguageChanged;
    }

    public void Dispose() => _settingsModel.OnLanguageChanged -= OnLanguageChanged;

    /// <summary>An empty code (settings back to a new installation's) returns to the language the start would choose.</summary>
    private void OnLanguageChanged(string localeCode) =>
        _localizer.SelectLocale(localeCode.Length > 0 ? localeCode : _localizer.DesktopChoice(CultureInfo.CurrentUICulture).Code);
}
