/*
 * Runs the whole game in a test harness and checks that on-screen hints switch wording when the
 * player changes between keyboard and gamepad. Both tests find the single InputHintText under a
 * screen element, read the Text on the same object, and compare it before and after simulated
 * presses.
 */
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Harbor;
using Ferryman.Game.Settings;
using Ferryman.Game.Tests.Progression;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Tests.Ui;

public class InputHintTextTests
{
    [Theory]
    [InlineData("")]
    [InlineData("ru")]
    public void A_dialog_s_hint_names_the_keys_of_the_device_used_last_in_the_player_s_language(string locale)
    {
        using var game = ProgressGame.Harbor((SettingsGlobalInstaller.SAVE_KEY, $$"""{"_localeCode":"{{locale}}"}"""));
        game.TapOn(game.Find<SettingsBtn>()!);
        game.Settle();
        var hint = game.Find<SettingsDlg>()!.GameObject.GetComponentsInChildren<InputHintText>().Single();
        // Reads the component again on each call, so every assertion sees the text as it stands
        // after the latest press.
        string Shown() => hint.GetComponent<Text>()!.Content;
        Assert.Equal(game.Text(TagHelper.Main, "HintDlgKeyboard"), Shown());

        game.PressButton(Buttons.DPadDown);
        Assert.Equal(game.Text(TagHelper.Main, "HintDlgGamepad"), Shown());

        game.PressKey(Keys.Down);
        Assert.Equal(game.Text(TagHelper.Main, "HintDlgKeyboard"), Shown());
        // Guards against a translation where both hints read alike, which would let the earlier
        // assertions pass without any switch.
        Assert.NotEqual(game.Text(TagHelper.Main, "HintDlgGamepad"), Shown());
    }

    [Fact]
    public void The_hud_names_the_pause_key_or_the_Start_button()
    {
        using var game = ProgressGame.River();
        var hint = game.Find<CharonUi>()!.QuitBtn.GameObject.GetComponentsInChildren<InputHintText>().Single().GetComponent<Text>()!;
        game.Step();
        Assert.Equal("Pause: P", hint.Content);
        game.PressButton(Buttons.A);
        Assert.Equal("Pause: Start", hint.Content);
    }
}
