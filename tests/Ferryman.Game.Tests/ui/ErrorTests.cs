/*
 * Sends errors through GlobalErrorsModel and looks at the message panel that results: which kind
 * appears, how it slides in, and whether its text fits. Tests of content run on a voyage, while
 * tests of geometry run in the harbor at a given screen size, once the tutorial is passed. The
 * purchase test enters one level higher, at GlobalErrorsController, and watches both the model's
 * event and the panel. The last test builds its own UI repository from small templates, so that it
 * can decide whether a coins dialog exists.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Error;
using Ferryman.Game.Tests.Scenes;
using Ferryman.Game.Tests.Tutorial;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Ui;

public class ErrorTests
{
    /// <summary>
    /// Returns the harness along with the scene's context, from which tests resolve services. The
    /// harness is the caller's to dispose.
    /// </summary>
    private static (GameHarness Game, SceneContext Scene) Voyage()
    {
        var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        return (game, game.Find<SceneContext>()!);
    }

    [Theory]
    [InlineData(ErrorType.NotEnoughMoney, true)]
    [InlineData(ErrorType.Undefined, false)]
    [InlineData(ErrorType.Msg, false)]
    [InlineData(ErrorType.StageNotAvailable, false)]
    public void A_lack_of_money_shows_the_money_panel_and_anything_else_the_plain_one(ErrorType type, bool moneyPanel)
    {
        var (game, scene) = Voyage();
        // The underscore is a real variable here, so the harness from the tuple is disposed at the
        // end of the test.
        using var _ = game;

        scene.Resolve<GlobalErrorsModel>().Set(type, "Not enough coins.");

        // Hidden panels are included and then filtered by their own active flag, so exactly one
        // panel may be switched on, whatever others exist.
        var panels = game.FindAll<MsgPanelView>(includeInactive: true);
        var shown = Assert.Single(panels, p => p.GameObject.ActiveSelf);
        // The money panel is itself a MsgPanelView, so only a comparison of exact types tells the
        // two apart.
        Assert.Equal(moneyPanel ? typeof(NotEnoughtMoneyMsgPanelView) : typeof(MsgPanelView), shown.GetType());
        Assert.Equal("Not enough coins.", shown.Message);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 720)]
    [InlineData(720, 1280)]
    public void A_message_waits_above_the_screen_until_it_slides_in(int width, int height)
    {
        using var game = HarborAt(width, height);

        game.Find<SceneContext>()!.Resolve<GlobalErrorsModel>().Set("No free places in the boat.");
        var panel = Assert.Single(game.FindAll<MsgPanelView>(), p => p.GameObject.ActiveInHierarchy);
        var rt = RectTransform.Of(panel.GameObject);

        // Until the slide starts (half a second) and on its first frame, the panel lies wholly above the screen.
        for (var frame = 0; frame <= 31; frame++)
        {
            Assert.True(rt.GetScreenBounds().Y >= height, $"drawn at {rt.GetScreenBounds()} on frame {frame}");
            game.Step();
        }
        game.Step(90);
        Assert.True(rt.GetScreenBounds().Y < height, "slid into view");
    }

    [Theory]
    [InlineData(1280, 720, ErrorType.Msg)]
    [InlineData(960, 720, ErrorType.Msg)]
    [InlineData(3840, 1080, ErrorType.Msg)]
    [InlineData(720, 1280, ErrorType.Msg)]
    [InlineData(720, 1280, ErrorType.NotEnoughMoney)]
    [InlineData(480, 1000, ErrorType.Msg)]
    public void A_message_fits_the_screen_and_its_text_wraps_inside_the_panel(int width, int height, ErrorType type)
    {
        const string text = "There is no free place left in the boat: land a soul at a dock before you take another one aboard.";
        using var game = HarborAt(width, height);

        game.Find<SceneContext>()!.Resolve<GlobalErrorsModel>().Set(type, text);
        game.Step(180); // laid out, slid in and resting
        var panel = Assert.Single(game.FindAll<MsgPanelView>(), p => p.GameObject.ActiveInHierarchy);
        var bounds = RectTransform.Of(panel.GameObject).GetScreenBounds();
        var msg = panel.GameObject.GetComponentsInChildren<Text>().Single(t => t.Content == text);

        // The margin follows the shorter side: 10.8 pixels on 1280x720 and 7.2 on 480x1000.
        var margin = 0.015f * MathF.Min(width, height);
        Assert.True(bounds.X >= margin && bounds.XMax <= width - margin, $"the panel {bounds} leaves no margin on a screen {width} wide");
        Assert.InRange(bounds.YMax, height - 2, height + 2); // its top edge rests at the top of the screen
        var textBounds = msg.RectTransform.GetScreenBounds();
        Assert.True(textBounds.X >= bounds.X && textBounds.XMax <= bounds.XMax, $"the text {textBounds} runs out of the panel {bounds}");
        Assert.True(textBounds.Y >= bounds.Y && textBounds.YMax <= bounds.YMax, $"the text {textBounds} runs out of the panel {bounds}");
        // The preferred height is what the wrapped lines need; half a unit is allowed for
        // rounding.
        Assert.True(msg.PreferredSize.Y <= msg.RectTransform.Rect.Height + 0.5f, $"{msg.LineCount} lines do not fit the text's height");
    }

    /// <summary>
    /// Reaches the harbor by way of a voyage and a restart, in that order, as a new game starts on
    /// the river. The size is set once the harbor is up, and a step follows so that the scene takes
    /// it in before a message is shown.
    /// </summary>
    private static GameHarness HarborAt(int width, int height)
    {
        var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        game.PassTutorial(); // its hints would cross the messages looked at
        game.Restart();
        game.RunUntilScene("Harbor");
        game.World.ScreenSize = new Point(width, height);
        game.Step();
        return game;
    }

    /// <summary>
    /// A null and an empty message both give the first line alone, with no trailing line break. The
    /// product's id does not appear in the text.
    /// </summary>
    [Theory]
    [InlineData(null, "Purchase Failed [UserCancelled]")]
    [InlineData("", "Purchase Failed [UserCancelled]")]
    [InlineData("The store is closed.", "Purchase Failed [UserCancelled]\nThe store is closed.")]
    public void A_failed_purchase_names_its_reason_and_adds_the_message_on_a_line_of_its_own(string? message, string expected)
    {
        var (game, scene) = Voyage();
        using var _ = game;
        var errors = new List<(ErrorType, string)>();
        // Subscribed before the failure is reported, or the event would be missed. The list also
        // shows that the error is raised once only.
        scene.Resolve<GlobalErrorsModel>().OnSetError += (type, text) => errors.Add((type, text));

        scene.Resolve<GlobalErrorsController>().OnPurchaseFailed("100_coins", "UserCancelled", message);

        Assert.Equal([(ErrorType.Undefined, expected)], errors);
        Assert.Equal(expected, scene.Resolve<UiStaticRepository>().Get<MsgPanelView>()!.Message);
    }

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

    private sealed class MoneyPanelTemplate : Template
    {
        public override string Name => nameof(NotEnoughtMoneyMsgPanelView);

        protected override void Build(GameObject root)
        {
            RectTransform.Of(root);
            var text = new GameObject("Msg", root.Transform).AddComponent(new Text());
            var button = new GameObject("Btn", root.Transform).AddComponent(new Button());
            var panel = root.AddComponent(new NotEnoughtMoneyMsgPanelView());
            panel.Setup(text, button);
            // Names the dialog type that the button opens; whether it can be opened depends on the
            // repository the panel is given.
            panel.SetMoreMoneyDlg<CoinsDlg>();
        }
    }

    /// <summary>
    /// The button is shown only if the repository can supply the coins dialog. The two cases differ
    /// in nothing but the presence of CoinsDlgTemplate.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_money_panel_button_toggles_the_coins_dialog_and_hides_when_the_scene_has_none(bool sceneHasDlg)
    {
        var (game, scene) = Voyage();
        using var _ = game;
        var global = game.Resolve<UiGlobalStaticRepository>();
        var ui = sceneHasDlg ? new UiStaticRepository(new MoneyPanelTemplate(), new CoinsDlgTemplate()) : new UiStaticRepository(new MoneyPanelTemplate());
        // The repository is made by hand and not by the container, so it has to be given its
        // instantiator and canvas before Get can build anything.
        ui.Construct(scene.Instantiator, global.MainCanvas, global);

        var panel = ui.Get<NotEnoughtMoneyMsgPanelView>([ui])!; // the panel asks this repository, not the scene's
        // Inactive children are searched as well, because in the case without a dialog the button
        // is hidden and would not be found.
        var button = panel.GetComponentInChildren<Button>(includeInactive: true)!;

        Assert.Equal(sceneHasDlg, button.GameObject.ActiveSelf);
        if (!sceneHasDlg) return;
        button.Click();
        Assert.True(ui.Get<CoinsDlg>()!.IsOpened);
        // The second click has to close the dialog that the first one opened, so the button
        // toggles it.
        button.Click();
        Assert.False(ui.Get<CoinsDlg>()!.IsOpened);
    }
}
