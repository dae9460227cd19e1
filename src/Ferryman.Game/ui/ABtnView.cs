/*
 * Connects the Button on the same object to the subclass's Click from Awake until destruction; an
 * override of either must call the base.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>What a button beside it does when clicked.</summary>
public abstract class ABtnView : Component
{
    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null) _button.Clicked += Click;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.Clicked -= Click;
    }

    protected abstract void Click();
}
