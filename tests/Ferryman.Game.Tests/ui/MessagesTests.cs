/*
 * Checks the timing of two kinds of on-screen message in a bare engine world, without starting the
 * game. CanvasWorld builds the world and a canvas to parent things to, the test assembles the view
 * by hand, and Run advances time in small steps so that delays and slides play out before the
 * assertions.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Ui;

public class MessagesTests
{
    private static (World World, Transform Canvas) CanvasWorld()
    {
        var world = new World { ScreenSize = new Point(1920, 1080) };
        UiSystem.Install(world, Fonts.Load(TextureCache.DefaultContentRoot));
        var canvas = world.CreateObject("canvas");
        RectTransform.Of(canvas);
        canvas.AddComponent(new Canvas());
        return (world, canvas.Transform);
    }

    private static void Run(World world, float seconds)
    {
        // Steps at sixty frames a second rather than in one jump, so animations pass through their
        // intermediate states; 0.45 seconds is about 27 steps.
        for (var t = 0f; t < seconds; t += 1f / 60f) world.Step(1f / 60f);
    }

    [Fact]
    public void A_new_message_restarts_the_panel_and_it_leaves_by_itself()
    {
        var (world, canvas) = CanvasWorld();
        var rt = RectTransform.Create("panel", canvas);
        rt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rt.SizeDelta = new Vector2(0, 200);
        var text = world.CreateObject("text", rt.Transform).AddComponent(new Text());
        var panel = rt.GameObject.AddComponent(new MsgPanelView());
        panel.Setup(text);

        panel.ShowMsg("first");
        Run(world, 2.5f);
        Assert.True(rt.AnchoredPosition.Y < 0); // slid into view
        panel.ShowMsg("second");
        Assert.Equal("second", panel.Message);
        // Screen Y grows upwards here, so a lower edge at 1080 or more means the panel is wholly
        // above the 1080-pixel screen.
        Assert.True(rt.GetScreenBounds().Y >= 1080, "out of view until it has laid itself out");
        Run(world, 0.45f);
        Assert.True(rt.GetScreenBounds().Y >= 1080);
        // The panel is still hidden after 0.45 seconds and is caught early in its slide at about
        // 0.55.
        Run(world, 0.1f);
        Assert.InRange(rt.AnchoredPosition.Y, 100, 200); // the slide starts again from just above the edge
        Run(world, 10f);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0.5f, true)]
    public void A_prompt_leaves_after_its_delay_or_stays_until_closed(float delay, bool leaves)
    {
        var (world, canvas) = CanvasWorld();
        var go = world.CreateObject("prompt", canvas);
        // Kept inactive until the text, settings and handler are in place, so the prompt starts
        // its life fully configured.
        go.SetActive(false);
        var text = world.CreateObject("text", go.Transform).AddComponent(new Text());
        var prompt = go.AddComponent(new FlyingPromptView());
        prompt.Setup(text, null, null);
        prompt.Construct(new FlyingPromptView.Settings { Msg = "Tap the soul", Delay = delay });
        var flewOut = false;
        prompt.OnFlyOut += () => flewOut = true;
        go.SetActive(true);

        // Nine seconds far outlasts the 0.5 second delay, while the prompt with a delay of -1 must
        // still be there.
        Run(world, 9f);

        Assert.Equal(leaves, flewOut);
        Assert.Equal(leaves, go.IsDestroyed);
        Assert.Equal("Tap the soul", text.Content);
    }
}
