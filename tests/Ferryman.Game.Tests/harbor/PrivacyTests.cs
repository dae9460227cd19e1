/*
 * Walks through the privacy dialog in a running harbor: opening the policy document, and deleting
 * the player's data with its confirmation and its report. HarborGame.Start supplies a game past
 * the tutorial, and the helpers tap their way from the privacy button to the dialog and on to the
 * question. Deletion ends in a new first run, so its report is read from the message panel in the
 * dungeon scene. Desktop.Opened records what the game asked the system to open.
 */
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Harbor;
using Ferryman.Game.Scene;
using Ferryman.Game.Social;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Tests.Ui;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Harbor;

public sealed class PrivacyTests
{
    /// <summary>
    /// Works only in a scene that has the privacy button. Settle lets the dialog finish opening
    /// before anything in it is tapped.
    /// </summary>
    private static PrivacySettingsDlg OpenPrivacy(GameHarness game)
    {
        game.TapOn(game.Find<PrivacySettingsBtn>()!);
        game.Settle();
        var dlg = game.Find<PrivacySettingsDlg>()!;
        Assert.True(dlg.IsOpened);
        return dlg;
    }

    /// <summary>
    /// Finds a button by its object name. Single throws when none or several match, so a renamed
    /// button fails here and not at a later assertion.
    /// </summary>
    private static Button Answer(DlgView dlg, string name) => dlg.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    /// <summary>The privacy dialog's delete button, then the question it asks.</summary>
    private static DataDeletionConfirmDlg AskToDelete(GameHarness game)
    {
        game.TapOn(OpenPrivacy(game).GetComponentInChildren<RequestDataDeletionBtn>()!);
        game.Settle();
        var confirm = game.Find<DataDeletionConfirmDlg>()!;
        Assert.True(confirm.IsOpened);
        return confirm;
    }

    [Fact]
    public void The_policy_is_the_document_shipped_with_the_game_opened_by_its_path()
    {
        using var game = HarborGame.Start();

        game.TapOn(OpenPrivacy(game).GetComponentInChildren<PrivacyBtn>()!);

        var opened = Assert.Single(game.Desktop.Opened);
        Assert.True(opened.IsFile);
        Assert.Equal(PrivacyPolicy.Path, opened.LocalPath);
        Assert.True(File.Exists(opened.LocalPath));
        Assert.Contains("collects no personal data", File.ReadAllText(opened.LocalPath));
    }

    [Fact]
    public void The_deletion_asks_first_and_keeping_deletes_nothing()
    {
        using var game = HarborGame.Start();
        game.Prefs.SetString(SaveKeys.CharonTrader, """{"Money":500}""");
        var confirm = AskToDelete(game);

        game.TapOn(Answer(confirm, "No"));
        game.Settle();

        Assert.False(confirm.IsOpened);
        Assert.Equal("Harbor", game.SceneName);
        // The exact text is compared, so this fails when the record is deleted and also when it is
        // rewritten with other contents.
        Assert.Equal("""{"Money":500}""", game.Prefs.GetString(SaveKeys.CharonTrader));
    }

    [Fact]
    public void Deleting_removes_the_progress_and_the_damaged_save_copies_starts_over_and_then_tells_what_it_deleted_and_that_nothing_was_sent()
    {
        var folder = Directory.CreateTempSubdirectory("ferryman-test-").FullName;
        // The name is put together from the store's own constants, so it follows the pattern of
        // the copies set aside. The notes file below does not match it and must survive.
        var copy = Path.Combine(folder, PreferenceStore.FileName + PreferenceStore.AsideSuffix + "20240101T000000Z");
        File.WriteAllText(copy, "{ an old damaged save");
        var unrelated = Path.Combine(folder, "notes.txt");
        File.WriteAllText(unrelated, "not the game's");
        using var game = HarborGame.Start(folder: folder, skillDialogs: true);
        // Gives the trader money through the running game, so there is progress beyond the seeded
        // settings for the deletion to remove.
        game.Find<CharonView>()!.Controller.GetService<TraderService>()!.SetMoney(500);

        game.TapOn(Answer(AskToDelete(game), "Yes"));
        game.RunUntilScene("InDungeon"); // as a new installation's first run, which opens on the first skill's dialog

        Assert.False(File.Exists(copy));
        Assert.True(File.Exists(unrelated));
        Assert.False(game.Prefs.HasKey(SaveKeys.CharonTrader));
        var localizer = Localizer.Of(game.World);
        var told = game.ShownMessage();
        var panel = game.FindAll<MsgPanelView>().Single(p => p.GameObject.ActiveInHierarchy);
        // Siblings later in the order are drawn over earlier ones, so the panel needs the higher
        // index to be readable while the skill dialog is open.
        Assert.True(panel.Transform.GetSiblingIndex() > game.Find<FirstSkillDlg>()!.Transform.GetSiblingIndex(), "the message is hidden under the dialog");
        // Three lines in a fixed order: deletion done, copies removed, nothing sent. Count is 1
        // because a single damaged copy was planted above.
        Assert.Equal(string.Join("\n",
            localizer.Get(TagHelper.Main, DataDeletionReportService.DoneKey),
            localizer.Format(TagHelper.Main, DataDeletionReportService.CopiesDeletedKey, new Dictionary<string, int> { ["Count"] = 1 }),
            localizer.Get(TagHelper.Main, DataDeletionReportService.NothingSentKey)), told);

        game.PressKey(Microsoft.Xna.Framework.Input.Keys.D1);
        game.Resolve<SceneModel>().Load(SceneType.Harbor);
        game.RunUntilScene("Harbor");
        // ShownMessage returns null when no message panel is active, so a report repeated in the
        // next scene would fail here.
        Assert.Null(game.ShownMessage()); // told once
    }

    [Fact]
    public void A_deletion_that_cannot_reach_the_disk_says_so_instead_of_claiming_it_deleted()
    {
        var folder = Directory.CreateTempSubdirectory("ferryman-test-").FullName;
        using var game = HarborGame.Start(folder: folder);
        var confirm = AskToDelete(game);
        // The folder must exist until now, because starting the harbor writes its seeded settings
        // there.
        Directory.Delete(folder, recursive: true); // every write fails from now on

        game.TapOn(Answer(confirm, "Yes"));
        game.RunUntilScene("InDungeon");

        var told = game.ShownMessage();
        // Only the start is compared, so further lines may follow the failure text. The next
        // assertion makes sure that none of them claims success.
        Assert.StartsWith(Localizer.Of(game.World).Format(TagHelper.Main, DataDeletionReportService.FailedKey, new Dictionary<string, string> { ["Folder"] = folder }), told);
        Assert.DoesNotContain(game.Text(TagHelper.Main, DataDeletionReportService.DoneKey), told);
    }
}
