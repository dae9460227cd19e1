using Ferryman.Engine.Audio;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Scene;
using Microsoft.Xna.Framework.Input;
using EngineAudio = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Game.Ui;

/// <summary>
/// The pause key, P or the gamepad's Start, opens the scene's quit dialog, the game's pause menu, as
/// the HUD's pause button does, and closes it again. While the window is out of focus the game holds
/// a pause of its own (in every scene), so that coming back resumes only what was running: a dialog's pause stays.
/// The sound pauses with the game: out of focus nothing is heard; over the pause menu the music plays on
/// low and the world is still, while the menu's own taps are heard.
/// </summary>
public sealed class PauseService : ITickable, IDisposable
{
    private static readonly AudioDuck PauseMenuDuck = new(Music: 0.3f, World: 0f, Interface: 1f);

    private readonly World _world;
    private readonly TimeController _timeController;
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly SceneType _sceneType;
    private readonly EngineAudio _audio;
    private bool _isFocusLost;
    private bool _isMenuOpen;

    public PauseService(World world, TimeController timeController, UiStaticRepository uiStaticRepository, SceneType sceneType)
    {
        _world = world;
        _timeController = timeController;
        _uiStaticRepository = uiStaticRepository;
        _sceneType = sceneType;
        _audio = EngineAudio.Of(world);
    }

    public bool IsFocusLost => _isFocusLost;

    public void Tick()
    {
        var input = _world.Input;
        if (_isFocusLost == input.HasFocus) SetFocusLost(!input.HasFocus);
        if (_sceneType == SceneType.Bootstrap) return; // the start-up scene has no pause menu
        if (input.WasKeyReleased(Keys.P) || input.WasButtonReleased(Buttons.Start)) QuitConfirmDlg.Of(_uiStaticRepository, _sceneType)?.Switch();
    }

    /// <summary>Told by the pause menu as it opens and closes, however it was opened.</summary>
    public void MenuOpened(bool isOpen)
    {
        _isMenuOpen = isOpen;
        DuckSound();
    }

    /// <summary>The scene is left: its pauses and its turning down of the sound, which outlives scenes, go with it.</summary>
    public void Dispose()
    {
        _isMenuOpen = false;
        SetFocusLost(false);
    }

    private void SetFocusLost(bool lost)
    {
        if (lost != _isFocusLost) Log.Info(lost ? "the window lost the focus: the game pauses" : "the window has the focus again");
        _isFocusLost = lost;
        _timeController.SetPause(this, lost);
        DuckSound();
    }

    private void DuckSound()
    {
        if (_isFocusLost) _audio.Duck(this, AudioDuck.Silence);
        else if (_isMenuOpen) _audio.Duck(this, PauseMenuDuck);
        else _audio.Unduck(this);
    }
}
