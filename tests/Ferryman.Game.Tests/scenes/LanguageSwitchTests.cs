/*
 * Opens the quit dialog in the river scene and switches the language under it, to check that each
 * text bound to a translation changes and that the choice outlives a restart.
 */
using Ferryman.Engine.Localization;
using Ferryman.Engine.Ui;
using Ferryman.Game.Settings;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Scenes;

public class LanguageSwitchTests
{
    [Fact]
    public void Switching_the_language_while_playing_rewrites_every_bound_text_and_is_kept()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.PressKey(Keys.Escape);
        var dlg = game.Find<InDungeonQuitConfirmDlg>()!;
        var bound = dlg.GameObject.GetComponentsInChildren<LocalizedText>(includeInactive: true);
        Assert.NotEmpty(bound);
        // Reads the same components anew on each call, in the same order, so that Zip can set each
        // text against its own earlier wording.
        string[] Shown() => bound.Select(b => b.GetComponent<Text>()!.Content).ToArray();
        var english = Shown();

        game.Resolve<SettingsModel>().SwitchLanguage("ru");
        game.Step();

        var russian = Shown();
        Assert.All(russian.Zip(english), pair => Assert.NotEqual(pair.Second, pair.First));
        Assert.All(russian, text => Assert.DoesNotContain("⟦", text));

        game.Restart();
        game.RunUntilScene("Harbor");
        Assert.Equal("ru", Localizer.Of(game.World).SelectedLocale.Code);
    }
}
