using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.Scene;

namespace Ferryman.Game.Ui;

/// <summary>
/// "Really leave?": in the river it returns to the harbor, in the harbor it quits the game. It is also
/// the game's pause menu, and tells the scene's <see cref="PauseService"/> while it is open.
/// </summary>
public class QuitConfirmDlg : DlgView
{
    protected Button _yesBtn = null!;
    private SceneType _sceneType;
    private SceneModel _sceneModel = null!;
    private PauseService? _pauseService;

    /// <summary>
    /// The scene's quit dialog. The river's is a kind of its own, and every caller must ask for the
    /// same class: a look-up by the base class would build a second dialog there.
    /// </summary>
    public static QuitConfirmDlg? Of(UiStaticRepository ui, SceneType sceneType) =>
        sceneType == SceneType.InDungeon ? ui.Get<InDungeonQuitConfirmDlg>() : ui.Get<QuitConfirmDlg>();

    public void SetupButtons(Button yesBtn, Button? hideBtn)
    {
        _yesBtn = yesBtn;
        _hideBtn = hideBtn;
    }

    /// <param name="pauseService">The scene's pause; absent where a dialog is made outside a scene's interface.</param>
    public void Construct(SceneType sceneType, SceneModel sceneModel, PauseService? pauseService = null)
    {
        _sceneType = sceneType;
        _sceneModel = sceneModel;
        _pauseService = pauseService;
        _yesBtn.Clicked += Yes;
        OnShow += MenuShown;
        OnHide += MenuHidden;
    }

    private void MenuShown(bool force) => _pauseService?.MenuOpened(true);

    private void MenuHidden(bool force) => _pauseService?.MenuOpened(false);

    private void Yes()
    {
        switch (_sceneType)
        {
            case SceneType.InDungeon:
                _sceneModel.Load(SceneType.Harbor);
                break;
            case SceneType.Harbor:
                AUtils.Quit(World);
                break;
            default:
                Log.Debug($"I Don't know what todo in this case {_sceneType} !!!");
                break;
        }
    }
}
