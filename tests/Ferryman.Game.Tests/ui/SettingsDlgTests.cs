using System.Text.Json;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Harbor;
using Ferryman.Game.Settings;
using Ferryman.Game.Tests.Progression;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Ui;

public class SettingsDlgTests
{
    private static SettingsDlg Open(GameHarness game)
    {
        game.TapOn(game.Find<SettingsBtn>()!);
        game.Settle();
        var dlg = game.Find<SettingsDlg>()!;
        Assert.True(dlg.IsOpened);
        return dlg;
    }

    [Fact]
    public void The_checkboxes_show_the_settings_and_switch_them_saved_at_once()
    {
        using var game = ProgressGame.Harbor((SettingsGlobalInstaller.SAVE_KEY, """{"_isMusicOn":false}"""));
        var dlg = Open(game);
        Assert.Equal((true, false, true), (dlg.SoundTgl.IsOn, dlg.MusicTgl.IsOn, dlg.HitNumbersTgl.IsOn));

        game.TapOn(dlg.SoundTgl);
        game.TapOn(dlg.MusicTgl);
        game.TapOn(dlg.HitNumbersTgl);

        var settings = game.Resolve<SettingsModel>();
        Assert.Equal((false, true, false), (settings.IsSoundOn, settings.IsMusicOn, settings.ShowHitNumbers));
        Assert.True(JsonRecords.TryFromJson<SettingsModel>(game.Prefs.GetString(SettingsGlobalInstaller.SAVE_KEY), out var saved));
        Assert.Equal((false, true, false), (saved.IsSoundOn, saved.IsMusicOn, saved.ShowHitNumbers));
    }

    [Fact]
    public void Choosing_a_language_rewrites_every_text_on_screen_at_once_and_is_kept_after_a_restart()
    {
        using var game = ProgressGame.Harbor();
        var dlg = Open(game);
        Assert.Equal(["English", "Русский"], dlg.LanguageDrop.Options);
        Assert.Equal(0, dlg.LanguageDrop.Value);
        var bound = game.FindAll<LocalizedText>().Where(t => t.IsActiveAndEnabled && t.Key.Length > 0).ToList();
        var english = bound.Select(Shown).ToList();

        game.TapOn(dlg.LanguageDrop);
        var russian = dlg.LanguageDrop.List!.GetComponentsInChildren<Text>().Single(t => t.Content == "Русский");
        game.TapOn(russian);
        game.Step();

        Assert.Equal("ru", Localizer.Of(game.World).SelectedLocale.Code);
        Assert.All(bound.Select(Shown).Zip(english), pair => Assert.NotEqual(pair.Second, pair.First));
        Assert.Equal(game.Text(TagHelper.Main, "SettingsDlgTitle"), dlg.TitleTxt!.Content);
        Assert.Equal("Настройки", dlg.TitleTxt!.Content);

        game.Restart();
        game.RunUntilScene("Harbor");
        Assert.Equal("ru", Localizer.Of(game.World).SelectedLocale.Code);
        Assert.Equal(1, Open(game).LanguageDrop.Value);
    }

    [Fact]
    public void Clearing_progress_asks_first_then_starts_the_game_over_like_a_new_installation()
    {
        using var game = ProgressGame.Harbor(
            (SettingsGlobalInstaller.SAVE_KEY, """{"_isMusicOn":false,"_localeCode":"ru"}"""),
            (SaveKeys.Stats, """{"Level":5,"Hp":4,"StatPoints":2}"""),
            (SaveKeys.CharonPerks, """{"Perks":[{"PerkType":16,"Level":2}],"PerkPoints":3}"""),
            (SaveKeys.CharonTrader, """{"Money":500}"""));
        var before = Entries(game);
        var dlg = Open(game);

        game.TapOn(dlg.ClearBtn);
        game.Settle();
        var confirm = game.Find<ClearProgressConfirmDlg>()!;
        Assert.True(confirm.IsOpened);
        Assert.Equal(before, Entries(game)); // nothing is lost on the first tap

        game.TapOn(confirm.YesBtn);
        game.RunUntilScene("InDungeon"); // a new installation's first voyage, through the start-up scene
        game.Step(30);

        using var fresh = new GameHarness();
        fresh.RunUntilScene("InDungeon");
        fresh.Step(30);
        Assert.Equal(Entries(fresh), Entries(game));
        var settings = game.Resolve<SettingsModel>();
        Assert.Equal((true, true, ""), (settings.IsSoundOn, settings.IsMusicOn, settings.LocaleCode));
        Assert.Equal(Localizer.Of(fresh.World).SelectedLocale, Localizer.Of(game.World).SelectedLocale);
        Assert.Equal(100f, game.Charon().GetService<TraderService>()!.Money);
        Assert.Equal(3, game.Charon().GetService<CharonBoatService>()!.Boat!.PlacesCnt);
    }

    [Fact]
    public void Keeping_progress_closes_the_question_and_changes_nothing()
    {
        using var game = ProgressGame.Harbor((SaveKeys.CharonTrader, """{"Money":500}"""));
        var before = Entries(game);
        game.TapOn(Open(game).ClearBtn);
        game.Settle();

        game.TapOn(game.Find<ClearProgressConfirmDlg>()!.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "No"));
        game.Step(60);

        Assert.False(game.Find<ClearProgressConfirmDlg>()!.IsOpened);
        Assert.Equal("Harbor", game.SceneName);
        Assert.Equal(before, Entries(game));
    }

    private static string Shown(LocalizedText text) => text.GetComponent<Text>()!.Content;

    /// <summary>Every entry of the save file as the disk has it.</summary>
    private static string Entries(GameHarness game) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Folder, PreferenceStore.FileName))).RootElement.GetProperty("entries").ToString();
}
