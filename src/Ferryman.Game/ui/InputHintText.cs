using Ferryman.Engine.Core;
using Ferryman.Engine.Input;
using Ferryman.Engine.Localization;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Ui;

/// <summary>
/// A hint that names the keys of the device the player used last: one entry for the keyboard and
/// mouse, one for the gamepad, switched over the moment the player changes hands.
/// </summary>
public sealed class InputHintText : Component
{
    private LocalizedText _text = null!;
    private InputDevice? _shown;

    public required string KeyboardKey { get; init; }
    public required string GamepadKey { get; init; }

    /// <summary>The device whose keys are shown; null before the hint's first frame.</summary>
    public InputDevice? Shown => _shown;

    /// <summary>Bound at once to the keyboard's entry, so that the hint reads well before its first frame.</summary>
    protected override void Awake()
    {
        _text = GetComponent<LocalizedText>() ?? GameObject.AddComponent(new LocalizedText());
        _text.Bind(TagHelper.Main, KeyboardKey);
    }

    protected override void Update()
    {
        var device = World.Input.LastDevice;
        if (device == _shown) return;
        _shown = device;
        _text.Bind(TagHelper.Main, device == InputDevice.Gamepad ? GamepadKey : KeyboardKey);
    }
}
