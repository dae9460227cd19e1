using Ferryman.Engine.Composition;
using Ferryman.Game.Player;
using Ferryman.Game.Scene;

namespace Ferryman.Game.Bootstrap;

/// <summary>Sends a first-time player straight onto the river, everyone else to the harbor.</summary>
public sealed class BootstrapSetupService : IInitializable
{
    private readonly SceneModel _sceneModel;
    private readonly FirstRunService _firstRunService;

    public BootstrapSetupService(SceneModel sceneModel, FirstRunService firstRunService)
    {
        _sceneModel = sceneModel;
        _firstRunService = firstRunService;
    }

    public void Initialize() => _sceneModel.Load(_firstRunService.IsFirstRun ? SceneType.InDungeon : SceneType.Harbor);
}
