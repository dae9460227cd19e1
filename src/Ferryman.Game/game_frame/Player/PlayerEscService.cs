using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Scene;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Game.Player;

/// <summary>
/// The back key of the desktop: Escape opens the scene's quit dialog, and closes it again when it
/// is open.
/// </summary>
public sealed class PlayerEscService : ITickable
{
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly SceneType _sceneType;
    private readonly World _world;

    public PlayerEscService(UiStaticRepository uiStaticRepository, SceneType sceneType, SceneModel sceneModel, World world)
    {
        _uiStaticRepository = uiStaticRepository;
        _sceneType = sceneType;
        _world = world;
    }

    public void Tick()
    {
        if (!_world.Input.WasKeyReleased(Keys.Escape)) return;
        QuitConfirmDlg.Of(_uiStaticRepository, _sceneType)?.Switch();
    }
}
