/*
 * Checks the settings dialog from the player's side: toggles, language, volumes, window size and
 * clearing progress. Most tests start the game in the harbour, some with seeded save records, open
 * the dialog through Open, and tap its controls. Results are then compared at several levels: the
 * dialog's own controls, the live SettingsModel, audio or window mode, and the saved record. Some
 * tests restart the game to show that a choice survives, and one feeds records straight to the
 * JSON reader without running a game.
 */
using System.Text.Json;
using Ferryman.Engine.Hosting;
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
    /// <summary>
    /// Taps the button as a player would and waits for the dialog to settle, since its controls are
    /// tapped by position right afterwards.
    /// </summary>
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
        // The seeded record mentions music alone, so the other two show their defaults.
        Assert.Equal((true, false, true), (dlg.SoundTgl.IsOn, dlg.MusicTgl.IsOn, dlg.HitNumbersTgl.IsOn));

        game.TapOn(dlg.SoundTgl);
        game.TapOn(dlg.MusicTgl);
        game.TapOn(dlg.HitNumbersTgl);

        var settings = game.Resolve<SettingsModel>();
        Assert.Equal((false, true, false), (settings.IsSoundOn, settings.IsMusicOn, settings.ShowHitNumbers));
        // Parses the stored string again instead of trusting the live model, which would hold the
        // new values even if nothing had been saved.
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
        // Kept as a list so the very same components are read before and after the switch; those
        // without a key are left out because they have no translation to change.
        var bound = game.FindAll<LocalizedText>().Where(t => t.IsActiveAndEnabled && t.Key.Length > 0).ToList();
        // ToList takes the English strings now; a lazy query would read them after the switch and
        // compare Russian with itself.
        var english = bound.Select(Shown).ToList();

        game.TapOn(dlg.LanguageDrop);
        // The drop-down's entries are found by their text inside its list, which exists once the
        // drop-down has been tapped open.
        var russian = dlg.LanguageDrop.List!.GetComponentsInChildren<Text>().Single(t => t.Content == "Русский");
        game.TapOn(russian);
        game.Step();

        Assert.Equal("ru", Localizer.Of(game.World).SelectedLocale.Code);
        Assert.All(bound.Select(Shown).Zip(english), pair => Assert.NotEqual(pair.Second, pair.First));
        Assert.Equal(game.Text(TagHelper.Main, "SettingsDlgTitle"), dlg.TitleTxt!.Content);
        // A literal beside the lookup above, so the test would still fail if the lookup itself
        // returned the wrong language.
        Assert.Equal("Настройки", dlg.TitleTxt!.Content);

        game.Restart();
        game.RunUntilScene("Harbor");
        Assert.Equal("ru", Localizer.Of(game.World).SelectedLocale.Code);
        Assert.Equal(1, Open(game).LanguageDrop.Value);
    }

    [Fact]
    public void Clearing_progress_asks_first_then_starts_the_game_over_like_a_new_installation()
    {
        // Seeds settings, stats, perks and money that all differ from a new game's, so anything
        // left uncleared shows up in the comparison with a fresh one.
        using var game = ProgressGame.Harbor(
            (SettingsGlobalInstaller.SAVE_KEY, """{"_isMusicOn":false,"_localeCode":"ru"}"""),
            (SaveKeys.Stats, """{"Level":5,"Hp":4,"StatPoints":2}"""),
            (SaveKeys.CharonPerks, """{"Perks":[{"PerkType":16,"Level":2}],"PerkPoints":3}"""),
            (SaveKeys.CharonTrader, """{"Money":500}"""));
        // The entries are compared as raw JSON text from the file on disk, so a changed value, a
        // missing key or a different order counts as a difference.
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

        // A second game with no seeded records serves as the expected result; it runs the same 30
        // frames after the same scene so that both have saved the same things.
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
        // A second's worth of frames gives an unwanted reset or change of scene time to happen
        // before the checks.
        game.Step(60);

        Assert.False(game.Find<ClearProgressConfirmDlg>()!.IsOpened);
        Assert.Equal("Harbor", game.SceneName);
        Assert.Equal(before, Entries(game));
    }

    [Fact]
    public void The_volume_sliders_set_the_mix_saved_at_once_and_kept_after_a_restart()
    {
        using var game = ProgressGame.Harbor((SettingsGlobalInstaller.SAVE_KEY, """{"_musicVolume":0.5}"""));
        var dlg = Open(game);
        // Volumes missing from the record default to 1, and the music slider shows the saved 0.5.
        Assert.Equal((1f, 1f, 0.5f), (dlg.MasterVolumeSld.Value, dlg.SoundVolumeSld.Value, dlg.MusicVolumeSld.Value));
        var audio = Engine.Audio.Audio.Of(game.World);
        Assert.Equal(0.5f, audio.MusicVolume);

        TapAt(game, dlg.MasterVolumeSld, 0.5f);
        TapAt(game, dlg.SoundVolumeSld, 0.25f);
        TapAt(game, dlg.MusicVolumeSld, 0f);

        // Taps land on pixels, so the resulting volumes match the wanted shares only roughly and
        // need the tolerant comparer.
        Assert.Equal((0.5f, 0.25f, 0f), (audio.MasterVolume, audio.SoundVolume, audio.MusicVolume), new VolumeComparer());
        game.Restart();
        game.RunUntilScene("Harbor");
        // Fetched again because the restart may give the game another world, and the old object
        // would say nothing about what was loaded.
        audio = Engine.Audio.Audio.Of(game.World);
        Assert.Equal((0.5f, 0.25f, 0f), (audio.MasterVolume, audio.SoundVolume, audio.MusicVolume), new VolumeComparer());
        dlg = Open(game);
        Assert.Equal((0.5f, 0.25f, 0f), (dlg.MasterVolumeSld.Value, dlg.SoundVolumeSld.Value, dlg.MusicVolumeSld.Value), new VolumeComparer());
    }

    /// <summary>
    /// A volume of 7 becomes 1 and -3 becomes 0, while a window of 100000 by 5 becomes 7680 by 360.
    /// The second record lies within range and passes unchanged, with its missing sound volume at
    /// the default of 1.
    /// </summary>
    [Theory]
    [InlineData("""{"_masterVolume":7,"_soundVolume":-3,"_windowWidth":100000,"_windowHeight":5}""", 1f, 0f, 7680, 360)]
    [InlineData("""{"_masterVolume":0.3,"_windowWidth":1600,"_windowHeight":900}""", 0.3f, 1f, 1600, 900)]
    public void A_saved_volume_or_window_out_of_range_is_brought_within_it(string record, float master, float sound, int width, int height)
    {
        Assert.True(JsonRecords.TryFromJson<SettingsModel>(record, out var settings));
        Assert.Equal((master, sound), (settings.MasterVolume, settings.SoundVolume));
        Assert.Equal(new Microsoft.Xna.Framework.Point(width, height), settings.WindowSize);
    }

    [Fact]
    public void Fullscreen_and_the_window_size_are_asked_of_the_window_and_remembered_as_it_has_them()
    {
        using var game = ProgressGame.Harbor();
        var dlg = Open(game);
        var mode = WindowMode.Of(game.World);
        Assert.False(dlg.FullScreenTgl.IsOn);
        // The drop-down holds an index, and OfferedSizes translates it into a size.
        Assert.Equal(new Microsoft.Xna.Framework.Point(1280, 720), dlg.OfferedSizes[dlg.WindowSizeDrop.Value]);

        game.TapOn(dlg.FullScreenTgl);
        // Sets the index directly instead of tapping; if 1600 by 900 were not offered, IndexOf
        // would give -1 and the size checks below would fail.
        dlg.WindowSizeDrop.Value = dlg.OfferedSizes.ToList().IndexOf(new Microsoft.Xna.Framework.Point(1600, 900));

        Assert.Equal((true, new Microsoft.Xna.Framework.Point(1600, 900)), (mode.IsFullScreen, mode.WindowedSize));
        var settings = game.Resolve<SettingsModel>();
        Assert.Equal((true, new Microsoft.Xna.Framework.Point(1600, 900)), (settings.IsFullScreen, settings.WindowSize));
        Assert.True(JsonRecords.TryFromJson<SettingsModel>(game.Prefs.GetString(SettingsGlobalInstaller.SAVE_KEY), out var saved));
        Assert.Equal((true, new Microsoft.Xna.Framework.Point(1600, 900)), (saved.IsFullScreen, saved.WindowSize));
    }

    [Fact]
    public void A_window_resized_by_the_player_is_remembered_and_listed_while_the_dialog_is_open()
    {
        using var game = ProgressGame.Harbor();
        var dlg = Open(game);
        // Plays the part of the window telling the game about a resize, the opposite direction to
        // the test where the dialog asks the window.
        WindowMode.Of(game.World).Report(false, new Microsoft.Xna.Framework.Point(1000, 700));

        Assert.Equal(new Microsoft.Xna.Framework.Point(1000, 700), game.Resolve<SettingsModel>().WindowSize);
        // 1000 by 700 is no size the player picked from the list, so the open dialog has to add it
        // and select it without being reopened.
        Assert.Equal(new Microsoft.Xna.Framework.Point(1000, 700), dlg.OfferedSizes[dlg.WindowSizeDrop.Value]);
        Assert.Equal("1000 × 700", dlg.WindowSizeDrop.Options[dlg.WindowSizeDrop.Value]);
    }

    /// <summary>A tap across the slider's width at <paramref name="share"/> of it.</summary>
    private static void TapAt(GameHarness game, Slider slider, float share)
    {
        // Brings the layout up to date first, so the tap is aimed at where the slider is now.
        UiSystem.Of(game.World).ResolveLayout();
        var bounds = slider.RectTransform.GetScreenBounds();
        game.Tap(new Microsoft.Xna.Framework.Vector2(bounds.X + bounds.Width * share, bounds.Center.Y));
    }

    /// <summary>Volumes a tap sets, within a pixel's worth of the slider.</summary>
    private sealed class VolumeComparer : IEqualityComparer<(float, float, float)>
    {
        /// <summary>
        /// On a slider 200 pixels wide, one pixel is a share of 0.005, well inside the 0.02
        /// allowed.
        /// </summary>
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.02f && MathF.Abs(a.Item2 - b.Item2) < 0.02f && MathF.Abs(a.Item3 - b.Item3) < 0.02f;

        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats would hash
        /// differently, so all get the same one.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    private static string Shown(LocalizedText text) => text.GetComponent<Text>()!.Content;

    /// <summary>Every entry of the save file as the disk has it.</summary>
    private static string Entries(GameHarness game) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Folder, PreferenceStore.FileName))).RootElement.GetProperty("entries").ToString();
}
