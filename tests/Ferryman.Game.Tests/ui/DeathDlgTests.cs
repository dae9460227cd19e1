/*
 * Kills Charon in a running game and checks the dialog that follows: its figures, the pause, and
 * where its buttons lead. Kill deals the fatal hit and steps the game until the dialog is in
 * place, and the tests go on from the dialog it returns. The kind of run matters: a plain new
 * harness is a first voyage, where the restart button is hidden and the harbor loads after a
 * delay, so the button test starts from a second run.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Stats;
using Ferryman.Game.Tests.Enemies;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Ui;

public sealed class DeathDlgTests
{
    private static CharonController Charon(GameHarness game) => game.Find<CharonView>()!.Controller;

    private static DeathDlg? Dialog(GameHarness game) => game.Find<DeathDlg>();

    /// <summary>Charon killed by a hit, as a monster would kill him; the dialog slides in.</summary>
    private static DeathDlg Kill(GameHarness game)
    {
        var health = Charon(game).GetController<HelthableController>()!;
        // One point above the current health makes the hit fatal however much he has left.
        health.Hit(health.Hp + 1f, DamageType.Physical);
        game.Step(40);
        return Dialog(game)!;
    }

    [Fact]
    public void Charons_death_opens_the_dialog_with_his_time_kills_and_stat_experience_and_pauses_the_game()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var charon = Charon(game);
        // Three deaths give the "3" expected in the dialog. Their levels add up to 6, the bound
        // that the saved experience has to exceed below.
        foreach (var level in new[] { 1, 2, 3 }) charon.GetService<CharonStatXpNpcDeathService>()!.CountNpcDeath(new TestNpc(charon.GetService<Transform>()!, level: level));
        game.Step(300);
        // The time and the kills alone must not open the dialog; only the death does.
        Assert.Null(Dialog(game));

        var dlg = Kill(game);

        Assert.True(dlg.IsOpened);
        // The expected text is built from the service's own time, rounded as a whole number. The
        // range check guards against a clock that stands still or runs wild, which a comparison of
        // the two alone would miss.
        var seconds = MathF.Round(charon.GetService<CharonStatXpTimeService>()!.Time, MidpointRounding.ToEven);
        Assert.InRange(seconds, 4, 6);
        // The experience is read back from the stored preferences, so this also proves that it was
        // saved by the time the dialog shows. With nothing stored, the empty default is parsed
        // instead.
        Assert.True(JsonRecords.TryFromJson<StatsModel>(game.Prefs.GetString(StatsService.SAVE_KEY, ""), out var saved));
        Assert.True(saved.Xp > 6);
        Assert.Equal(($"{seconds} sec", "3", saved.Xp.ToString()), (dlg.StageTimeTxt.Content, dlg.EnemiesKilledTxt.Content, dlg.StageXpTxt.Content));
        var clock = game.Resolve<TimeController>();
        Assert.True(clock.IsPaused);
        Assert.Equal(0f, clock.DeltaTime);
    }

    /// <summary>
    /// Charon dies here too, but with the Silent reason, so the dialog has to depend on the reason
    /// and not just on his being dead.
    /// </summary>
    [Fact]
    public void A_silent_removal_of_charon_opens_no_dialog()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");

        Charon(game).Die(DeathReason.Silent);
        game.Step(40);

        Assert.Null(Dialog(game));
    }

    [Theory]
    [InlineData(nameof(DeathDlg.HarborBtn), "Harbor")]
    [InlineData(nameof(DeathDlg.RestartBtn), "InDungeon")]
    public void Its_buttons_load_the_harbor_or_start_the_river_afresh(string button, string sceneName)
    {
        using var game = GameHarness.SecondRunIn("InDungeon");
        // Kept to compare by identity: a restart loads a scene of the same name, so the name alone
        // could not tell a fresh river from the old one.
        var river = game.World.ActiveScene;
        var dlg = Kill(game);
        var btn = button == nameof(DeathDlg.HarborBtn) ? dlg.HarborBtn : dlg.RestartBtn;
        Assert.True(btn.GameObject.ActiveInHierarchy);

        UiSystem.Of(game.World).ResolveLayout();
        game.Tap(RectTransform.Of(btn.GameObject).GetScreenBounds().Center);
        // Waits for the scene object to change, for at most 300 steps, so a button that does
        // nothing ends in a failed assertion and not in an endless loop.
        for (var i = 0; i < 300 && game.World.ActiveScene == river; i++) game.Step();

        Assert.Equal(sceneName, game.SceneName);
        Assert.NotSame(river, game.World.ActiveScene);
        game.Step();
        Assert.False(Charon(game).IsDead);
        // The death paused the game, and the pause must not be carried into the scene loaded next.
        Assert.False(game.Resolve<TimeController>().IsPaused);
    }

    [Fact]
    public void The_first_voyage_of_an_installation_offers_only_the_harbor_and_goes_there_after_17_seconds_of_real_time()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var dlg = Kill(game);
        Assert.False(dlg.RestartBtn.GameObject.ActiveSelf);
        Assert.True(dlg.HarborBtn.GameObject.ActiveInHierarchy);
        // Real time: the wait goes on while even the engine's clock stands still.
        game.Resolve<TimeController>().SetHarbPause(true);

        // Stops a second short of the delay, when the river must still be there. The 40 steps
        // spent in Kill may count towards the delay, and at 60 steps a second they take 0.67 of
        // that second. The 90 steps that follow then carry it past the end.
        game.Step((int)((DeathDlg.FirstRunHarborDelay - 1f) / GameHarness.Dt));
        Assert.Equal("InDungeon", game.SceneName);
        game.Step(90);

        Assert.Equal("Harbor", game.SceneName);
    }
}
