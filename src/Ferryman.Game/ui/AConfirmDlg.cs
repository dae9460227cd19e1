using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>A question before something that cannot be undone: only a second, deliberate tap on its answer does it, and only once.</summary>
public abstract class AConfirmDlg : DlgView
{
    private Button _yesBtn = null!;

    public Button YesBtn => _yesBtn;

    public void Setup(Button yesBtn, Button hideBtn)
    {
        _yesBtn = yesBtn;
        _hideBtn = hideBtn;
    }

    private void Construct() => _yesBtn.Clicked += Yes;

    /// <summary>What the answer does.</summary>
    protected abstract void Confirm();

    private void Yes()
    {
        // Once: a second tap during the way out would do it again.
        _yesBtn.Interactable = false;
        Confirm();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_yesBtn is not null) _yesBtn.Clicked -= Yes;
    }
}
