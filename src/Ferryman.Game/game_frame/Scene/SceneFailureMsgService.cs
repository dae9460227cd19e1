using Ferryman.Engine.Composition;
using Ferryman.Engine.Localization;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Scene;

/// <summary>Tells the player, in the scene he was sent back to, that the one he was going to could not be built.</summary>
public sealed class SceneFailureMsgService : IInitializable
{
    private readonly SceneFailureService _sceneFailureService;
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly Localizer _localizer;

    public SceneFailureMsgService(SceneFailureService sceneFailureService, GlobalErrorsModel globalErrorsModel, Localizer localizer)
    {
        _sceneFailureService = sceneFailureService;
        _globalErrorsModel = globalErrorsModel;
        _localizer = localizer;
    }

    public void Initialize()
    {
        if (_sceneFailureService.TakePendingMsg()) _globalErrorsModel.Set(_localizer.Get(TagHelper.Errors, SceneFailureService.MsgKey));
    }
}
