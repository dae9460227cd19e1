using Ferryman.Game.Ui;

namespace Ferryman.Game.Harbor;

/// <summary>Asks whether to delete the player's data from this computer; only the answer deletes it.</summary>
public sealed class RequestDataDeletionBtn : ABtnView
{
    private UiStaticRepository? _uiStaticRepository;

    public void Construct(UiStaticRepository uiStaticRepository) => _uiStaticRepository = uiStaticRepository;

    protected override void Click() => _uiStaticRepository?.Get<DataDeletionConfirmDlg>()?.Show();
}
