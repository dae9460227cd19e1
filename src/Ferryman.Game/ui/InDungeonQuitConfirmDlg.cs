using Ferryman.Engine.Ui;
using Ferryman.Game.Scene;

namespace Ferryman.Game.Ui;

/// <summary>The river's quit dialog also offers to start the voyage over.</summary>
public sealed class InDungeonQuitConfirmDlg : QuitConfirmDlg
{
    private Button _startOverBtn = null!;
    private SceneModel _model = null!;

    public void SetupStartOver(Button startOverBtn) => _startOverBtn = startOverBtn;

    public void Construct(SceneModel sceneModel)
    {
        _model = sceneModel;
        _startOverBtn.Clicked += StartOver;
    }

    private void StartOver() => _model.Reload();
}
