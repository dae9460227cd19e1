/*
 * Drives InputState directly through its Set methods, without a World. BeginFrame marks the frame
 * boundary: it drops the pressed edge but remembers what is held.
 */
using Ferryman.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Gamepad_buttons_have_edges_for_one_frame_like_keys()
    {
        var state = new InputState();
        state.SetButton(Buttons.A, true);
        Assert.True(state.WasButtonPressed(Buttons.A) && state.IsButtonHeld(Buttons.A));
        state.BeginFrame();
        // Setting a button that is already down is no new press, so a source may report its state
        // each frame.
        state.SetButton(Buttons.A, true);
        Assert.False(state.WasButtonPressed(Buttons.A));
        state.SetButton(Buttons.A, false);
        Assert.True(state.WasButtonReleased(Buttons.A) && !state.IsButtonHeld(Buttons.A));
    }

    [Fact]
    public void The_last_device_follows_what_the_player_touched_and_ignores_a_resting_stick_or_pointer()
    {
        var state = new InputState();
        state.SetButton(Buttons.B, true);
        Assert.Equal(InputDevice.Gamepad, state.LastDevice);
        state.SetPointer(Vector2.Zero, false); // a pointer that stays where it was
        state.SetLeftStick(new Vector2(0.1f, 0f)); // within the dead zone
        Assert.Equal(InputDevice.Gamepad, state.LastDevice);

        // The keyboard takes over first, so that the push of the stick below has something to
        // change.
        state.SetKey(Keys.Enter, true);
        Assert.Equal(InputDevice.KeyboardMouse, state.LastDevice);
        state.SetLeftStick(new Vector2(0f, -0.9f));
        Assert.Equal(InputDevice.Gamepad, state.LastDevice);
        // Movement alone is enough for the pointer; its button is up.
        state.SetPointer(new Vector2(5, 5), false);
        Assert.Equal(InputDevice.KeyboardMouse, state.LastDevice);
    }
}
