/*
 * Builds a temporary locales folder on disk for the localization tests and starts a Localizer over
 * it. The constructor writes the shared tables; a test adds its own files through Write or
 * WriteBytes before it starts a localizer. Dispose leaves the clean-up to the TempFolder it owns.
 */
using System.Globalization;
using System.Text;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Tests.Persistence;

namespace Ferryman.Engine.Tests.Localization;

/// <summary>A locales folder of English, Russian and German with a few small tables, in a temp folder.</summary>
internal sealed class LocaleFolder : IDisposable
{
    private readonly TempFolder _temp = new();

    public LocaleFolder()
    {
        Write("locales.json", """{ "en": "English", "ru": "Русский", "de": "Deutsch" }""");
        // Each key is a lookup case: OnlyEn is missing in Russian, EmptyRu is empty there, and
        // EmptyBoth is empty in both.
        Write("en/Main.json", """
            { "Both": "Boat", "OnlyEn": "Coin", "EmptyRu": "Oar", "EmptyBoth": "",
              "Heal": "Heals {HealHp} hp for {ManaCost} mana" }
            """);
        Write("ru/Main.json", """
            { "Both": "Лодка", "EmptyRu": "", "EmptyBoth": "", "OnlyRu": "Душа",
              "Heal": "Лечит {HealHp} ед. за {ManaCost} маны" }
            """);
        // German is on offer in locales.json but has an empty folder.
        Directory.CreateDirectory(File("de"));
    }

    public string Path => _temp.Path;

    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public void Write(string relative, string text) => WriteBytes(relative, Encoding.UTF8.GetBytes(text));

    public void WriteBytes(string relative, byte[] bytes)
    {
        var path = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        // The File method above hides System.IO.File, hence the full name.
        System.IO.File.WriteAllBytes(path, bytes);
    }

    /// <summary>A ready localizer over this folder, started in <paramref name="code"/>.</summary>
    public Localizer Start(string code)
    {
        var localizer = new Localizer(Path);
        localizer.Initialize(code, CultureInfo.InvariantCulture);
        // Initialize settles on another locale when the code is unknown, so a mistyped one fails
        // here and not in a later assertion.
        Assert.Equal(code, localizer.SelectedLocale.Code);
        return localizer;
    }

    public void Dispose() => _temp.Dispose();
}
