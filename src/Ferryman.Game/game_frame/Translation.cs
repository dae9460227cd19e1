using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.GameFrame;

/// <summary>
/// Lookups of localized texts by table and key (table <see cref="TagHelper.Main"/> when left out),
/// binding of on-screen texts to an entry, and the existence test.
/// </summary>
/// <remarks>
/// The lookups answer from the localizer handed to <see cref="Use"/>, which the project root does
/// once at start (<see cref="LocaleService"/>); being static, that is one localizer per process.
/// Code that runs in a world asks that world's <see cref="Localizer"/> (it is bound in the project
/// root), so that worlds run side by side, as the tests run them, each keep their own language.
/// Bound text elements follow the localizer of their own world too.
/// </remarks>
public static class Translation
{
    private static volatile Localizer? s_localizer;

    /// <summary>Makes <paramref name="localizer"/> the one that key lookups answer from.</summary>
    public static void Use(Localizer localizer) => s_localizer = localizer ?? throw new ArgumentNullException(nameof(localizer));

    public static string __(string key) => __(TagHelper.Main, key);

    /// <summary>The text in the current language, else English, else a marker.</summary>
    public static string __(string table, string key)
    {
        if (s_localizer is { } localizer) return localizer.Get(table, key);
        Log.Once("translation.unset", LogLevel.Warning, "Translation was asked for a text before a localizer was set; markers are shown.");
        return Localizer.Marker($"{table}/{key}");
    }

    public static LocalizedText __(Text text, string key) => __(text, TagHelper.Main, key);

    /// <summary>Points the element at (<paramref name="table"/>, <paramref name="key"/>): it shows that entry and follows language changes.</summary>
    public static LocalizedText __(Text text, string table, string key)
    {
        ArgumentNullException.ThrowIfNull(text);
        var localized = text.GetComponent<LocalizedText>() ?? text.GameObject.AddComponent(new LocalizedText());
        localized.Bind(table, key);
        return localized;
    }

    /// <summary>Makes the element's binding fetch its text again; an element without one is left alone.</summary>
    public static void Refresh(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.GetComponent<LocalizedText>()?.Refresh();
    }

    public static bool Exists(string key) => Exists(TagHelper.Main, key);

    /// <summary>True when the current language has a non-empty text for the key.</summary>
    public static bool Exists(string table, string key) => s_localizer?.Exists(table, key) ?? false;
}
