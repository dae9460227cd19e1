using System.Globalization;

namespace Ferryman.Engine.Localization;

/// <summary>Which shipped locale a run starts in.</summary>
internal static class LocaleChoice
{
    /// <summary>
    /// The player's saved choice when it names a shipped locale exactly; else the desktop's
    /// language (its full culture name first, then its parents: "pt-BR", then "pt"); else English;
    /// else the first shipped locale.
    /// </summary>
    public static LocaleInfo Choose(IReadOnlyList<LocaleInfo> locales, string? preferredCode, CultureInfo desktop)
    {
        if (!string.IsNullOrEmpty(preferredCode))
        {
            if (Find(locales, preferredCode, StringComparison.Ordinal) is { } chosen) return chosen;
        }
        for (var culture = desktop; culture.Name.Length > 0; culture = culture.Parent)
        {
            if (Find(locales, culture.Name, StringComparison.OrdinalIgnoreCase) is { } desktops) return desktops;
        }
        return Find(locales, Localizer.FallbackCode, StringComparison.Ordinal) ?? locales[0];
    }

    public static LocaleInfo? Find(IReadOnlyList<LocaleInfo> locales, string code, StringComparison comparison)
    {
        for (var i = 0; i < locales.Count; i++)
            if (string.Equals(locales[i].Code, code, comparison)) return locales[i];
        return null;
    }
}
