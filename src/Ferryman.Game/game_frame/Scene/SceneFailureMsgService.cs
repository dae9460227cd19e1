using Ferryman.Engine.Composition;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Scene;

/// <summary>Tells the player, in the scene he was sent back to, that the one he was going to could not be built.</summary>
public sealed class SceneFailureMsgService : IInitializable
{
    private readonly SceneFailureService _sceneFailureService;
    private readonly GlobalErrorsModel _globalErrorsModel;

    public SceneFailureMsgService(SceneFailureService sceneFailureService, GlobalErrorsModel globalErrorsModel)
    {
        _sceneFailureService = sceneFailureService;
        _globalErrorsModel = globalErrorsModel;
    }

    public void Initialize()
    {
        if (_sceneFailureService.TakePendingMsg()) _globalErrorsModel.Set(Translation.__(TagHelper.Errors, SceneFailureService.MsgKey));
    }
}
