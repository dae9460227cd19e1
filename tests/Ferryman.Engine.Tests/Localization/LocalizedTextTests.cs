/*
 * Checks that a LocalizedText keeps the Text beside it in step with the world's Localizer. Label
 * puts both components on one object; Localizer.Install ties a localizer to the world, and
 * SelectLocale then changes the shown text without a call on the component. Folder and world are
 * fresh for each test, as xUnit makes a new instance of the class every time.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;

namespace Ferryman.Engine.Tests.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly LocaleFolder _folder = new();
    private readonly World _world = new();

    public void Dispose() => _folder.Dispose();

    private (Text Text, LocalizedText Localized) Label(string key)
    {
        var go = _world.CreateObject("Label");
        return (go.AddComponent(new Text()), go.AddComponent(new LocalizedText("Main", key)));
    }

    [Fact]
    public void Follows_language_changes_while_enabled_and_catches_up_when_enabled_again()
    {
        var localizer = Localizer.Install(_world, _folder.Start("en"));
        var (text, localized) = Label("Both");
        Assert.Equal("Boat", text.Content);

        localizer.SelectLocale("ru");
        Assert.Equal("Лодка", text.Content);

        localized.Enabled = false;
        localizer.SelectLocale("en");
        // While disabled, the component misses the change to English and keeps the Russian text;
        // enabling it looks the text up again.
        Assert.Equal("Лодка", text.Content);
        localized.Enabled = true;
        Assert.Equal("Boat", text.Content);

        localized.Bind("Main", "OnlyEn");
        Assert.Equal("Coin", text.Content);
    }

    [Fact]
    public void Fills_placeholders_and_shows_changed_values_on_refresh()
    {
        var localizer = Localizer.Install(_world, _folder.Start("en"));
        var (text, localized) = Label("Heal");
        var values = new Dictionary<string, int> { ["HealHp"] = 5, ["ManaCost"] = 2 };

        localized.SetValues(values);
        Assert.Equal("Heals 5 hp for 2 mana", text.Content);
        // The component holds on to the dictionary it was given, so changing it in place and
        // calling Refresh is enough.
        values["HealHp"] = 9;
        localized.Refresh();
        Assert.Equal("Heals 9 hp for 2 mana", text.Content);
        // The values outlast a change of language: only the pattern around them is replaced.
        localizer.SelectLocale("ru");
        Assert.Equal("Лечит 9 ед. за 2 маны", text.Content);
    }

    [Fact]
    public void A_text_built_before_the_localizer_is_ready_gets_its_text_when_it_is()
    {
        var localizer = Localizer.Install(_world, new Localizer(_folder.Path));
        var (text, _) = Label("Both");
        // An installed localizer that isn't ready gives an empty text, whereas no localizer at all
        // gives the marker.
        Assert.Equal("", text.Content);

        localizer.Initialize("ru", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("Лодка", text.Content);
    }

    [Fact]
    public void Without_a_localizer_the_text_shows_its_marker() =>
        Assert.Equal("⟦Main/Both⟧", Label("Both").Text.Content);
}
