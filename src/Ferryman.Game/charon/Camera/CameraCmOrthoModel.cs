using Ferryman.Engine.Cameras;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.ActionCamera;

/// <summary>The voyage's camera, driven by a follow camera whose lens carries the zoom.</summary>
public sealed class CameraCmOrthoModel : CameraOrthoModel
{
    private readonly FollowCamera _followCamera;

    public CameraCmOrthoModel(Camera camera, FollowCamera followCamera) : base(camera) => _followCamera = followCamera;

    public override float Zoom => _followCamera.LensOrthographicSize;

    /// <summary>The lens takes the zoom as given; the camera takes it within the range.</summary>
    public override void SetZoom(float zoom, bool silent = false)
    {
        _followCamera.LensOrthographicSize = zoom;
        base.SetZoom(zoom, silent);
    }
}
