using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scene;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Ui;

/// <summary>
/// The pause key, P or the gamepad's Start, opens the scene's quit dialog, the game's pause menu, as
/// the HUD's pause button does, and closes it again. While the window is out of focus the game holds
/// a pause of its own (in every scene), so that coming back resumes only what was running: a dialog's pause stays.
/// </summary>
public sealed class PauseService : ITickable, IDisposable
{
    private readonly World _world;
    private readonly TimeController _timeController;
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly SceneType _sceneType;
    private bool _isFocusLost;

    public PauseService(World world, TimeController timeController, UiStaticRepository uiStaticRepository, SceneType sceneType)
    {
        _world = world;
        _timeController = timeController;
        _uiStaticRepository = uiStaticRepository;
        _sceneType = sceneType;
    }

    public bool IsFocusLost => _isFocusLost;

    public void Tick()
    {
        var input = _world.Input;
        if (_isFocusLost == input.HasFocus) SetFocusLost(!input.HasFocus);
        if (_sceneType == SceneType.Bootstrap) return; // the start-up scene has no pause menu
        if (input.WasKeyReleased(Keys.P) || input.WasButtonReleased(Buttons.Start)) QuitConfirmDlg.Of(_uiStaticRepository, _sceneType)?.Switch();
    }

    public void Dispose() => SetFocusLost(false);

    private void SetFocusLost(bool lost)
    {
        if (lost != _isFocusLost) Log.Info(lost ? "the window lost the focus: the game pauses" : "the window has the focus again");
        _isFocusLost = lost;
        _timeController.SetPause(this, lost);
    }
}
