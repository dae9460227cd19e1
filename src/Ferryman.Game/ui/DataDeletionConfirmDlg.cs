using Ferryman.Game.Social;

namespace Ferryman.Game.Ui;

/// <summary>"Delete your data?": the answer deletes what the game keeps about the player on this computer and starts the game over.</summary>
public sealed class DataDeletionConfirmDlg : AConfirmDlg
{
    private DataDeletionService _dataDeletionService = null!;

    public void Construct(DataDeletionService dataDeletionService) => _dataDeletionService = dataDeletionService;

    protected override void Confirm() => _dataDeletionService.DeleteAll();
}
