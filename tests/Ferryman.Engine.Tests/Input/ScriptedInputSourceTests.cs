/*
 * Plays scripts through ScriptedInputSource in a stepped World and compares what the input state
 * shows after each frame. Play parses the script, steps the world and hands the frame's number and
 * input to a callback, which writes them as a compact string. In those strings D or P marks a
 * press, H held, and U or R a release. Edges last one frame, while held state and pointer position
 * carry over.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Tests.Input;

public class ScriptedInputSourceTests
{
    private static void Play(string script, int frames, Action<long, InputState> eachFrame)
    {
        var world = new World { InputSource = new ScriptedInputSource(InputScript.Parse(script)) };
        for (var i = 0; i < frames; i++)
        {
            // The step applies the script's events before the callback looks, so frame n shows
            // what was scripted for n.
            world.Step(0.01f);
            eachFrame(world.Time.FrameCount, world.Input);
        }
    }

    [Fact]
    public void Pointer_goes_down_on_its_frame_stays_held_moves_and_comes_up()
    {
        var seen = new List<string>();
        Play("""
            3 down 10 20
            5 move 30 40
            7 up 50 60
            """, 8, (frame, input) => seen.Add(
                $"{frame}:{(input.PointerDown ? "D" : "")}{(input.PointerHeld ? "H" : "")}{(input.PointerUp ? "U" : "")}@{input.PointerPosition.X},{input.PointerPosition.Y}"));

        // The pointer jumps with its events and stays put between them, also after it has come up.
        Assert.Equal(new[] { "1:@0,0", "2:@0,0", "3:DH@10,20", "4:H@10,20", "5:H@30,40", "6:H@30,40", "7:U@50,60", "8:@50,60" }, seen);
    }

    [Fact]
    public void Keys_press_and_release_on_their_frames_and_frame_zero_joins_the_first()
    {
        var seen = new List<string>();
        Play("""
            0 key Space down
            2 key space up
            2 key Escape down
            2 key Escape up
            """, 3, (frame, input) => seen.Add(
                $"{frame}:{(input.WasKeyPressed(Keys.Space) ? "P" : "")}{(input.IsKeyHeld(Keys.Space) ? "H" : "")}{(input.WasKeyReleased(Keys.Space) ? "R" : "")}" +
                $"|{(input.WasKeyPressed(Keys.Escape) ? "P" : "")}{(input.IsKeyHeld(Keys.Escape) ? "H" : "")}{(input.WasKeyReleased(Keys.Escape) ? "R" : "")}"));

        // World frames begin at 1, so an event for frame 0 is applied there. Escape goes down and
        // up within frame 2: both edges show, but it isn't held.
        Assert.Equal(new[] { "1:PH|", "2:R|PR", "3:|" }, seen);
    }

    [Fact]
    public void A_click_within_one_frame_gives_both_edges()
    {
        var seen = new List<string>();
        Play("""
            2 down 5 5
            2 up 5 5
            """, 3, (frame, input) => seen.Add($"{frame}:{(input.PointerDown ? "D" : "")}{(input.PointerHeld ? "H" : "")}{(input.PointerUp ? "U" : "")}"));

        Assert.Equal(new[] { "1:", "2:DU", "3:" }, seen);
    }

    [Fact]
    public void Gamepad_buttons_press_and_release_on_their_frames_and_make_the_gamepad_the_last_device()
    {
        var seen = new List<string>();
        Play("""
            2 button Start down
            3 button start up
            """, 4, (frame, input) => seen.Add(
                $"{frame}:{(input.WasButtonPressed(Buttons.Start) ? "P" : "")}{(input.IsButtonHeld(Buttons.Start) ? "H" : "")}{(input.WasButtonReleased(Buttons.Start) ? "R" : "")}:{input.LastDevice}"));

        // The last device starts as keyboard and mouse, and stays the gamepad after the release
        // because nothing else is touched.
        Assert.Equal(new[] { "1::KeyboardMouse", "2:PH:Gamepad", "3:R:Gamepad", "4::Gamepad" }, seen);
    }
}
