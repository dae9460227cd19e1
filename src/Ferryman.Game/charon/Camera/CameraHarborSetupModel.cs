using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.ActionCamera;

/// <summary>The harbor's camera: its zoom.</summary>
public sealed class CameraHarborSetupModel : IModel, IInitializable
{
    private readonly ICameraModel _cameraModel;

    public CameraHarborSetupModel(ICameraModel cameraModel) => _cameraModel = cameraModel;

    public void Initialize() => _cameraModel.SetZoom(Config.Camera.DefZoomHarbor);
}
