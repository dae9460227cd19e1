using Ferryman.Game.Settings;

namespace Ferryman.Game.Ui;

/// <summary>"Erase all progress?": the answer clears the store and starts the game over.</summary>
public sealed class ClearProgressConfirmDlg : AConfirmDlg
{
    private ProgressClearService _progressClearService = null!;

    public void Construct(ProgressClearService progressClearService) => _progressClearService = progressClearService;

    protected override void Confirm() => _progressClearService.ClearAll();
}
