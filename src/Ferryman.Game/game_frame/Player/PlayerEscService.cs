using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Scene;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Player;

/// <summary>
/// The back key of the desktop, Escape or the gamepad's B: the dialog on top goes back (the quit
/// dialog closes as well); with no dialog open, or one without a way back, it switches the scene's quit dialog.
/// </summary>
public sealed class PlayerEscService : ITickable
{
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly SceneType _sceneType;
    private readonly World _world;
    private readonly DlgFocusService? _dlgFocus;

    public PlayerEscService(UiStaticRepository uiStaticRepository, SceneType sceneType, SceneModel sceneModel, World world,
        DlgFocusService? dlgFocus = null)
    {
        _dlgFocus = dlgFocus;
        _uiStaticRepository = uiStaticRepository;
        _sceneType = sceneType;
        _world = world;
    }

    public void Tick()
    {
        var input = _world.Input;
        if (!input.WasKeyReleased(Keys.Escape) && !input.WasButtonReleased(Buttons.B)) return;
        if (_dlgFocus?.Back() == true) return;
        QuitConfirmDlg.Of(_uiStaticRepository, _sceneType)?.Switch();
    }
}
