namespace Ferryman.Engine.Input;

/// <summary>What the player last used, so that on-screen hints name its keys or buttons.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
