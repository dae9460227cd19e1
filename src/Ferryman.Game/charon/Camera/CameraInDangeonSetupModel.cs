using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.ActionCamera;

/// <summary>The voyage's camera: its zoom, and Charon held a little behind the middle of the view.</summary>
public sealed class CameraInDangeonSetupModel : IModel, IInitializable
{
    private readonly ICameraModel _cameraModel;
    private readonly ICameraFollowModel _cameraFollowModel;

    public CameraInDangeonSetupModel(ICameraModel cameraModel, ICameraFollowModel cameraFollowModel)
    {
        _cameraModel = cameraModel;
        _cameraFollowModel = cameraFollowModel;
    }

    public void Initialize()
    {
        _cameraModel.SetZoom(Config.Camera.DefZoomInDungeon);
        _cameraFollowModel.SetOffset(Config.Camera.InDungeonOffset);
        // Frame the followed object at once with the new offset, instead of gliding over to it.
        if (_cameraFollowModel.FollowTo is { } followed) _cameraFollowModel.SetFollowTo(followed);
    }
}
