using Ferryman.Engine.Ui;

namespace Ferryman.Game.Sfx;

/// <summary>The tap of a button: its own, or the first among its children.</summary>
public sealed class SoundBtn : SoundTapUi
{
    private Button? _button;

    protected override void Listen()
    {
        _button = GameObject.GetComponent<Button>() ?? GameObject.GetComponentInChildren<Button>(includeInactive: true);
        if (_button != null) _button.Clicked += Tap;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.Clicked -= Tap;
    }
}
