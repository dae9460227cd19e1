/*
 * Checks that a text element keeps a single binding to its translation entry, and that the saved
 * language choice drives the localizer. Each test gets its own World with a Localizer installed in
 * it, reading the shipped locales folder.
 */
using System.Globalization;
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Settings;
using Ferryman.Game.Tests.Content;

namespace Ferryman.Game.Tests.GameFrame;

/// <summary>
/// Text elements and the language choice. Key lookups through the static <see cref="Translation"/>
/// are one process-wide localizer, so these tests reach a <see cref="Localizer"/> of their own world.
/// </summary>
public sealed class TranslationTests
{
    private readonly World _world = new();
    private readonly Localizer _localizer;

    public TranslationTests() => _localizer = Localizer.Install(_world, new Localizer(LocalesTests.Folder));

    [Fact]
    public void A_text_element_is_bound_once_and_rebinding_moves_it_to_the_new_entry()
    {
        _localizer.Initialize("en", CultureInfo.InvariantCulture);
        var text = _world.CreateObject("Caption").AddComponent(new Text());

        var first = Translation.__(text, "QuitDlgStay");
        Assert.Equal("Stay", text.Content);
        var second = Translation.__(text, TagHelper.Errors, "NotEnoughMoney");
        // Binding again must return the existing binding. A second one on the same element would
        // leave the old entry attached too.
        Assert.Same(first, second);
        Assert.Equal("Not enough coins.", text.Content);

        // Clearing the content first proves that Refresh writes the text again from the bound
        // entry.
        text.Content = "";
        Translation.Refresh(text);
        Assert.Equal("Not enough coins.", text.Content);
    }

    [Fact]
    public void The_saved_language_is_started_in_and_a_new_choice_switches_at_once()
    {
        Assert.True(JsonRecords.TryFromJson<SettingsModel>("""{ "_localeCode": "ru" }""", out var settings));
        // Constructing the service is enough to select the saved language. From then on it follows
        // the settings model, which is the only object the test calls.
        using var service = new LocaleService(_localizer, settings);
        Assert.Equal("ru", _localizer.SelectedLocale.Code);

        settings.SwitchLanguage("en");
        Assert.Equal("en", _localizer.SelectedLocale.Code);
        settings.SwitchLanguage("xx"); // not shipped: the language stays
        Assert.Equal("en", _localizer.SelectedLocale.Code);
    }
}
