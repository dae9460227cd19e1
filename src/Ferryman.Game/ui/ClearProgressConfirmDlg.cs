using Ferryman.Engine.Ui;
using Ferryman.Game.Settings;

namespace Ferryman.Game.Ui;

/// <summary>"Erase all progress?": only a second, deliberate tap clears the store and starts the game over.</summary>
public sealed class ClearProgressConfirmDlg : DlgView
{
    private Button _yesBtn = null!;
    private ProgressClearService _progressClearService = null!;

    public Button YesBtn => _yesBtn;

    public void Setup(Button yesBtn, Button hideBtn)
    {
        _yesBtn = yesBtn;
        _hideBtn = hideBtn;
    }

    public void Construct(ProgressClearService progressClearService)
    {
        _progressClearService = progressClearService;
        _yesBtn.Clicked += Yes;
    }

    private void Yes()
    {
        // Once: a second tap during the way out would ask for the start-up scene again.
        _yesBtn.Interactable = false;
        _progressClearService.ClearAll();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_progressClearService is not null) _yesBtn.Clicked -= Yes;
    }
}
