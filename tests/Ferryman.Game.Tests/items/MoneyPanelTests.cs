/*
 * Checks how coins are shown: the panel with the total, the dialog that a tap on it opens, and the
 * prompt that rises when passengers pay. Money is changed through Charon's TraderService or by
 * landing passengers, and the widgets' texts and states are read back. The dialog test builds its
 * own UiStaticRepository, which lets it decide whether a coins dialog exists at all.
 */
using System.Globalization;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Dock;
using Ferryman.Game.Money;
using Ferryman.Game.Passenger;
using Ferryman.Game.Scene;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Tests.Items;

public sealed class MoneyPanelTests
{
    private static TraderService Trader(GameHarness game) => game.Find<CharonView>()!.Controller.GetService<TraderService>()!;

    /// <summary>A second run of the game, with the coins saved by the first, in the named scene.</summary>
    private static GameHarness SecondRunIn(string sceneName, float savedMoney)
    {
        var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        // The coins are set before Restart, because the second run has to read them from what the
        // first one saved.
        Trader(game).SetMoney(savedMoney);
        game.Restart();
        game.RunUntilScene("Harbor");
        // The restarted game comes to the harbor first, and the river is loaded from there. Only
        // "Harbor" and "InDungeon" can be asked for, since no other scene is loaded here.
        if (sceneName != "Harbor")
        {
            game.Find<SceneContext>()!.Resolve<SceneModel>().Load(SceneType.InDungeon);
            game.RunUntilScene(sceneName);
        }
        game.Step();
        return game;
    }

    [Theory]
    [InlineData("Harbor")]
    [InlineData("InDungeon")]
    public void The_panel_at_the_top_right_shows_the_saved_coins_and_follows_every_change(string sceneName)
    {
        using var game = SecondRunIn(sceneName, 37.5f);
        var panel = game.Find<MoneyPanel>()!;

        Assert.Equal("37.5", panel.MoneyText);
        UiSystem.Of(game.World).ResolveLayout();
        var bounds = RectTransform.Of(panel.GameObject).GetScreenBounds();
        // The panel's right and top edges must lie within 60 units of those of a 1280 by 720
        // screen; y grows upwards, so the top is at 720.
        Assert.InRange(bounds.XMax, 1280f - 60f, 1280f);
        Assert.InRange(bounds.YMax, 720f - 60f, 720f);

        Trader(game).AddMoney(5f);
        // No frame is stepped between the change and the reading, so the panel has to follow at
        // once: 37.5 and 5 make 42.5, and 40 less leaves 2.5.
        Assert.Equal("42.5", panel.MoneyText);
        Trader(game).SubMoney(40f);
        Assert.Equal("2.5", panel.MoneyText);
    }

    /// <summary>
    /// A dialog with nothing of its own, enough to be opened and closed.
    /// </summary>
    private sealed class CoinsDlg : DlgView;

    private sealed class CoinsDlgTemplate : Template
    {
        public override string Name => nameof(CoinsDlg);

        protected override void Build(GameObject root)
        {
            root.AddComponent(new Image());
            root.AddComponent(new CoinsDlg());
        }
    }

    /// <summary>
    /// The three cases are a panel told of no dialog, one told of a dialog the repository lacks,
    /// and one whose dialog is there. Only the last may offer more money.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_tap_toggles_the_coins_dialog_and_the_panel_offers_none_where_there_is_no_such_dialog(bool dlgNamed, bool sceneHasDlg)
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        var scene = game.Find<SceneContext>()!;
        var global = game.Resolve<UiGlobalStaticRepository>();
        var ui = sceneHasDlg ? new UiStaticRepository(new MoneyPanelTemplate(), new CoinsDlgTemplate()) : new UiStaticRepository(new MoneyPanelTemplate());
        // The repository needs the scene's instantiator and the canvas before it can instantiate
        // the panel.
        ui.Construct(scene.Instantiator, global.MainCanvas, global);

        var panel = ui.Instantiate<MoneyPanel>([ui], UiLocation.MainCanvas, null)!; // the panel asks this repository, not the scene's
        if (dlgNamed) panel.SetMoreMoneyDlg<CoinsDlg>();
        var button = panel.GetComponent<Button>()!;

        Assert.Equal(sceneHasDlg, panel.CanGetMoreMoney);
        Assert.Equal(sceneHasDlg, panel.Transform.Find("MoreMark")!.GameObject.ActiveSelf);
        button.Click();
        // The pattern matches only a list of exactly one dialog that is open, so a dialog that was
        // never made gives false.
        Assert.Equal(sceneHasDlg, ui.GetExisting<CoinsDlg>() is [{ IsOpened: true }]);
        if (!sceneHasDlg) return;
        button.Click();
        Assert.False(ui.Get<CoinsDlg>()!.IsOpened);
    }

    [Fact]
    public void Fares_landing_together_rise_as_one_sum_over_Charon()
    {
        using var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.Step();
        var scene = game.Find<SceneContext>()!;
        var boatService = game.Find<CharonView>()!.Controller.GetService<CharonBoatService>()!;
        // The dock with the highest fare is taken, and each passenger carries exactly that fare.
        var dock = scene.Resolve<DockRepository>().Items.MaxBy(d => d.PassMoney)!;
        for (var id = 1; id <= 2; id++)
        {
            var soul = scene.Resolve<PassengerView.Factory>().Create(new PassengerView.Settings
            {
                PassengerModel = new PassengerModel { Id = id, Money = dock.PassMoney, PassengerType = PassengerType.Man, Gender = Gender.Man },
            }).Controller;
            boatService.TakeOnBoard(soul);
            soul.FinalTakeOnBoard();
        }
        var prompt = game.Find<MoneyIncomePrompt>()!;
        // Boarding brings in no fare, so the prompt must still be hidden before the landing.
        Assert.False(prompt.IsShown);

        boatService.TryAshore(dock);

        Assert.True(prompt.IsShown);
        // The two fares show as one sum: with a fare of 5 the text would be "+10", not "+5" twice.
        Assert.Equal("+" + (2 * dock.PassMoney).ToString(CultureInfo.InvariantCulture), prompt.AmountText);
        // Three seconds at 60 steps each, after which the prompt must have gone by itself.
        game.Step(3 * 60);
        Assert.False(prompt.IsShown);
    }
}
