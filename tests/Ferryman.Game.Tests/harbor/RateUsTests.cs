/*
 * Covers the rating dialog: when it offers itself, and what its two buttons do. HarborGame seeds
 * the count of earlier starts, and the harness's Desktop fakes the browser and the clipboard and
 * records what they were given. Outcomes are read from the message panel, since the player learns
 * there whether the page opened or the text was copied. Durations are turned into frames by
 * GameTimeFrames, as the harness advances by fixed steps.
 */
using Ferryman.Engine.Localization;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Harbor;
using Ferryman.Game.RateUsNotification;
using Ferryman.Game.Social;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Tests.Ui;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Harbor;

public sealed class RateUsTests
{
    /// <summary>
    /// Builds the expected message from the game's own localizer, with the named values filled in.
    /// </summary>
    private static string Main(GameHarness game, string key, params (string Name, string Value)[] values) =>
        Localizer.Of(game.World).Format(TagHelper.Main, key, values.ToDictionary(v => v.Name, v => v.Value));

    [Fact]
    public void The_first_harbor_after_five_earlier_starts_offers_the_dialog_two_seconds_in_and_no_later_harbor_does()
    {
        using var game = HarborGame.Start(earlierStarts: 4);
        // Three seconds is past the two-second delay, so a dialog still closed means that four
        // earlier starts are not enough.
        game.Step(GameTimeFrames(3));
        Assert.False(game.Dlg<RateUsDlg>().IsOpened);

        game.Restart(); // the start after five earlier ones
        game.RunUntilScene("Harbor");
        Assert.Equal(1, game.Prefs.GetInt(RateUsNotificationService.WAS_OPENED_KEY)); // noted before it shows
        // The two steps bracket the delay: nothing at 1.9 seconds, open by about 2.1.
        game.Step(GameTimeFrames(1.9f));
        Assert.Null(game.Find<RateUsDlg>());
        game.Step(GameTimeFrames(0.2f));
        Assert.True(game.Find<RateUsDlg>()!.IsOpened);

        game.Restart(); // declined: never again
        game.RunUntilScene("Harbor");
        game.Step(GameTimeFrames(3));
        Assert.False(game.Dlg<RateUsDlg>().IsOpened);
    }

    /// <summary>
    /// Each row gives when the opener answers, whether it succeeds, and the message expected at the
    /// end. Names starting with "later" make the answer wait until the test releases it.
    /// </summary>
    public static readonly TheoryData<string, bool, string> Openings = new()
    {
        { "at once", true, LinkOpenService.StorePageOpeningKey },
        { "none could be started", false, LinkOpenService.StorePageFailedKey },
        { "later, the opener failing", false, LinkOpenService.StorePageFailedKey },
        { "later, the opener succeeding", true, LinkOpenService.StorePageOpeningKey },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void Rating_opens_the_games_page_closes_the_dialog_and_says_whether_a_browser_could_open_it(string when, bool opens, string toldKey)
    {
        using var game = HarborGame.Start();
        var later = new TaskCompletionSource<bool>();
        // A "later" row hands out a task that is still pending, the others one that is already
        // complete.
        game.Desktop.Opening = when.StartsWith("later") ? () => later.Task : () => Task.FromResult(opens);
        var dlg = game.Dlg<RateUsDlg>();
        dlg.Show();
        game.Settle();

        game.TapOn(dlg.RateUsBtn);
        if (when.StartsWith("later"))
        {
            // While the answer is pending, the player is told that the page is opening. If the
            // opener then reports false, the final check expects the failure message in its place.
            Assert.Equal(Main(game, LinkOpenService.StorePageOpeningKey, ("Address", Config.App.Url)), game.ShownMessage());
            later.SetResult(opens);
        }

        Assert.Equal([new Uri(Config.App.Url)], game.Desktop.Opened);
        Assert.False(dlg.IsOpened);
        Assert.Equal(Main(game, toldKey, ("Address", Config.App.Url)), game.ShownMessage());
    }

    [Theory]
    [InlineData(true, ShareService.CopiedKey)]
    [InlineData(false, ShareService.FailedKey)]
    public void Sharing_closes_the_dialog_first_then_copies_the_greeting_and_link_at_the_frames_end_and_says_what_happened(bool clipboardWorks, string toldKey)
    {
        using var game = HarborGame.Start();
        game.Desktop.ClipboardWorks = clipboardWorks;
        var dlg = game.Dlg<RateUsDlg>();
        dlg.Show();
        game.Settle();
        // -1 marks that the dialog was never hidden. It sets apart a missing OnHide from a dialog
        // that closed before anything was copied, which gives 0.
        var copiedWhenClosed = -1;
        dlg.OnHide += _ => copiedWhenClosed = game.Desktop.Copied.Count;

        game.TapOn(dlg.ShareBtn);

        Assert.Equal(0, copiedWhenClosed);
        var text = $"{game.Text(TagHelper.Main, ShareService.SubjectKey)} {Config.App.Url}";
        // With a failing clipboard nothing counts as copied, yet the message must still appear.
        Assert.Equal(clipboardWorks ? [text] : [], game.Desktop.Copied);
        Assert.Equal(Main(game, toldKey, ("Text", text), ("Address", Config.App.Url)), game.ShownMessage());
        Assert.Empty(game.Desktop.Opened);
    }

    [Fact]
    public void The_star_in_the_harbor_opens_the_games_page()
    {
        using var game = HarborGame.Start();
        game.TapOn(game.Find<RateUsBtn>()!);
        Assert.Equal([new Uri(Config.App.Url)], game.Desktop.Opened);
    }

    /// <summary>
    /// Rounds up, so the steps cover at least the time asked for and a part of a frame counts as a
    /// whole one.
    /// </summary>
    private static int GameTimeFrames(float seconds) => (int)MathF.Ceiling(seconds / GameHarness.Dt);
}
