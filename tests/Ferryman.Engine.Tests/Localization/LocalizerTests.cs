/*
 * Checks Localizer's lookups, formatting, start-up and handling of damaged files against a
 * LocaleFolder on disk, and LocaleChoice on its own. A test that needs more tables writes them
 * first and then calls Start. The constructor registers a log sink and Dispose removes it. Tests
 * pick out their own log lines by something unique: the random _tag, used as a key or placeholder,
 * or a path inside the temp folder.
 */
using System.Globalization;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Localization;

namespace Ferryman.Engine.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    private readonly LocaleFolder _folder = new();
    private readonly MemoryLogSink _log = new();
    private readonly IDisposable _sink;
    /// <summary>
    /// The leading T keeps the tag from starting with a digit, as a bare GUID may.
    /// </summary>
    private readonly string _tag = "T" + Guid.NewGuid().ToString("N");

    public LocalizerTests() => _sink = Log.AddSink(_log);

    public void Dispose()
    {
        _sink.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// An empty text counts as missing as long as English has something to show. A key that is
    /// present but empty in both gives the empty text; only one absent from both gives the marker.
    /// </summary>
    [Theory]
    [InlineData("Both", "Лодка")]
    [InlineData("OnlyEn", "Coin")]   // missing in Russian
    [InlineData("EmptyRu", "Oar")]   // empty in Russian
    [InlineData("EmptyBoth", "")]    // present but empty everywhere: no marker
    [InlineData("OnlyRu", "Душа")]
    public void Lookup_prefers_the_selected_locale_and_falls_back_to_English(string key, string expected) =>
        Assert.Equal(expected, _folder.Start("ru").Get("Main", key));

    [Theory]
    [InlineData("Main", "Both", true)]
    [InlineData("Main", "OnlyRu", true)]
    [InlineData("Main", "OnlyEn", false)]  // shown through the English fallback, yet not the selected locale's own
    [InlineData("Main", "EmptyRu", false)]
    [InlineData("Main", "EmptyBoth", false)]
    [InlineData("Main", "Nowhere", false)]
    [InlineData("Nope", "Both", false)]
    public void Exists_only_for_a_non_empty_text_of_the_selected_locale(string table, string key, bool expected) =>
        Assert.Equal(expected, _folder.Start("ru").Exists(table, key));

    [Fact]
    public void A_missing_key_shows_a_marker_and_is_logged_once()
    {
        var localizer = _folder.Start("ru");

        Assert.Equal($"⟦Main/{_tag}⟧", localizer.Get("Main", _tag));
        Assert.Equal($"⟦Main/{_tag}⟧", localizer.Get("Main", _tag));
        // Format shares the marker and the log-once rule with Get, so the three calls leave one
        // warning.
        Assert.Equal($"⟦Main/{_tag}⟧", localizer.Format("Main", _tag, new Dictionary<string, int>()));

        var entry = Assert.Single(_log.Matching(_tag));
        Assert.Equal(LogLevel.Warning, entry.Level);
    }

    [Fact]
    public void Placeholders_are_filled_by_name_and_one_without_a_value_shows_a_marker_logged_once()
    {
        var values = new Dictionary<string, float> { ["HealHp"] = 12.5f, ["ManaCost"] = 3 };
        var localizer = _folder.Start("ru");
        // Numbers follow the current culture, not the selected locale, so the expected 12.5 is
        // formatted the same way here.
        Assert.Equal($"Лечит {12.5f.ToString(CultureInfo.CurrentCulture)} ед. за 3 маны", localizer.Format("Main", "Heal", values));

        // In a $$ string the outermost of three braces is literal, so the file has {ManaCost} and
        // then the tag in single braces, as a placeholder that values has no entry for.
        _folder.Write("en/Pay.json", $$"""{ "Fare": "Pay {ManaCost} to {{{_tag}}}" }""");
        localizer = _folder.Start("en");
        // ManaCost is still filled: a missing value affects only its own placeholder.
        Assert.Equal($"Pay 3 to ⟦{_tag}⟧", localizer.Format("Pay", "Fare", values));
        Assert.Equal($"Pay 3 to ⟦{_tag}⟧", localizer.Format("Pay", "Fare", values));
        Assert.Single(_log.Matching(_tag));
    }

    [Fact]
    public void A_text_that_does_not_parse_is_shown_as_written()
    {
        // The brace before HealHp is never closed, so even the value at hand isn't put in. The tag
        // is the key here, which lets the log line be found.
        _folder.Write("en/Odd.json", $$"""{ "{{_tag}}": "Heals {HealHp hp" }""");
        var localizer = _folder.Start("en");

        Assert.Equal("Heals {HealHp hp", localizer.Format("Odd", _tag, new Dictionary<string, float> { ["HealHp"] = 1 }));
        Assert.Single(_log.Matching(_tag));
    }

    [Theory]
    [InlineData("{ \"A\": \"Якорь\"")]                 // cut short
    [InlineData("[\"Якорь\"]")]                        // not an object
    [InlineData("{ \"A\": 1 }")]                       // not a text
    [InlineData("{ \"A\": \"Якорь\", \"A\": \"Ещё\" }")] // a key twice
    [InlineData("")]
    public void A_broken_table_is_logged_once_naming_the_file_and_stays_empty(string broken)
    {
        _folder.Write("en/Deck.json", """{ "A": "Anchor", "B": "Bell" }""");
        _folder.Write("ru/Deck.json", broken);

        var localizer = _folder.Start("ru");

        // Nothing is kept from a broken file, not even an entry that stands before the damage, so
        // A comes from English.
        Assert.Equal("Anchor", localizer.Get("Deck", "A"));
        Assert.False(localizer.Exists("Deck", "A"));
        Assert.Equal("Лодка", localizer.Get("Main", "Both")); // the other tables are untouched
        // The path of the ru folder is the start of the table's path, so it matches any error
        // about that file. Get and Exists both asked for the broken table, yet there is one error.
        var error = Assert.Single(_log.Matching(_folder.File("ru")), e => e.Level == LogLevel.Error);
        Assert.Contains(_folder.File(Path.Combine("ru", "Deck.json")), error.Message);
    }

    [Fact]
    public void A_table_saved_with_a_byte_order_mark_reads()
    {
        // LocaleFolder.Write adds no mark, so the three bytes EF BB BF are put before the JSON by
        // hand.
        _folder.WriteBytes("ru/Deck.json", [0xEF, 0xBB, 0xBF, .. "{ \"A\": \"Якорь\" }"u8]);
        Assert.Equal("Якорь", _folder.Start("ru").Get("Deck", "A"));
    }

    [Fact]
    public void A_broken_locale_list_leaves_English_alone_on_offer()
    {
        // One bad entry rejects the whole list. Russian is asked for both as the saved code and by
        // the desktop, yet English is what starts.
        _folder.Write("locales.json", """{ "en": "English", "ru": 7 }""");
        var localizer = new Localizer(_folder.Path);
        localizer.Initialize("ru", CultureInfo.GetCultureInfo("ru-RU"));

        Assert.Equal([new LocaleInfo("en", "English")], localizer.AvailableLocales);
        Assert.Equal("Boat", localizer.Get("Main", "Both"));
        Assert.Contains(_log.Matching(_folder.File("locales.json")), e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Becomes_ready_once_and_announces_every_change_of_locale()
    {
        var localizer = new Localizer(_folder.Path);
        var ready = 0;
        var changes = new List<string>();
        localizer.Ready += () => ready++;
        localizer.LocaleChanged += locale => changes.Add(locale.Code);
        Assert.False(localizer.IsReady);
        Assert.Empty(localizer.AvailableLocales);
        Assert.False(localizer.SelectLocale("ru"));

        // The empty saved code leaves the choice to the desktop; de-AT is not on the list itself,
        // so its language, de, is taken.
        localizer.Initialize("", CultureInfo.GetCultureInfo("de-AT"));
        localizer.Initialize("ru", CultureInfo.InvariantCulture); // once only
        Assert.True(localizer.IsReady);
        Assert.Equal(["en", "ru", "de"], localizer.AvailableLocales.Select(l => l.Code));
        // Still German, so the second Initialize did not select Russian.
        Assert.Equal("Deutsch", localizer.SelectedLocale.DisplayName);

        Assert.True(localizer.SelectLocale("ru"));
        Assert.True(localizer.SelectLocale("ru"));  // already selected: no change
        Assert.False(localizer.SelectLocale("RU")); // codes match exactly
        Assert.False(localizer.SelectLocale("fr"));

        Assert.Equal(1, ready);
        // The choice made at the start is announced too. Selecting ru twice adds one entry, and
        // the refused codes add none.
        Assert.Equal(["de", "ru"], changes);
        Assert.Equal("Лодка", localizer.Get("Main", "Both"));
    }

    [Theory]
    [InlineData("ru-RU", "ru")]
    [InlineData("fr-FR", "en")]
    public void The_desktop_choice_is_what_a_start_without_a_saved_language_takes_whatever_is_selected(string desktop, string expected)
    {
        using var folder = new LocaleFolder();
        var localizer = folder.Start("de");
        Assert.Equal(expected, localizer.DesktopChoice(CultureInfo.GetCultureInfo(desktop)).Code);
    }

    [Theory]
    [InlineData("ru", "en-US", "ru")]    // the saved choice wins
    [InlineData("", "ru-RU", "ru")]      // else the desktop's language
    [InlineData("xx", "de-AT", "de")]    // a saved code not shipped is passed over
    [InlineData("RU", "fr-FR", "en")]    // saved codes match exactly; a language not shipped gives English
    [InlineData("", "pt-BR", "pt-BR")]   // the full culture before its language
    [InlineData("", "pt-PT", "en")]
    [InlineData(null, "", "en")]         // no desktop language at all (LANG=C)
    public void The_first_locale_is_the_saved_one_else_the_desktops_else_English(string? saved, string desktop, string expected)
    {
        LocaleInfo[] locales = [new("en", "English"), new("ru", "Русский"), new("de", "Deutsch"), new("pt-BR", "Português")];
        // pt-BR is matched whole, but pt-PT can only fall back to pt, which isn't on the list. The
        // Brazilian entry is no substitute, so English is chosen.
        Assert.Equal(expected, LocaleChoice.Choose(locales, saved, CultureInfo.GetCultureInfo(desktop)).Code);
    }

    [Fact]
    public void Plain_lookups_allocate_nothing()
    {
        var localizer = _folder.Start("ru");
        LookUp(localizer, 1000); // steady state: the missing key's marker made, the JIT done tiering up

        Assert.Equal(0, SteadyState.AllocatedBytes(() => LookUp(localizer, 1000)));
    }

    /// <summary>
    /// One round takes four paths: a direct hit, the English fallback, a missing key and Exists.
    /// The missing key must reuse its marker, since building the string again would allocate.
    /// </summary>
    private void LookUp(Localizer localizer, int times)
    {
        for (var i = 0; i < times; i++)
        {
            localizer.Get("Main", "Both");
            localizer.Get("Main", "OnlyEn");
            localizer.Get("Main", _tag);
            localizer.Exists("Main", "Both");
        }
    }
}
