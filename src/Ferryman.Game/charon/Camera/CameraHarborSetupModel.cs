using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.ActionCamera;

/// <summary>
/// The harbor's camera: its zoom, widened when the window is narrower than the wide screen the
/// harbor is laid out for, so that the whole pier, the boat and the stall stay in view in any window.
/// </summary>
public sealed class CameraHarborSetupModel : IModel, IInitializable, ILateTickable
{
    /// <summary>The shape of screen the harbor is laid out for.</summary>
    public const float LayoutAspect = 16f / 9f;

    private readonly ICameraModel _cameraModel;

    public CameraHarborSetupModel(ICameraModel cameraModel) => _cameraModel = cameraModel;

    public void Initialize() => Fit(silent: false);

    public void LateTick() => Fit(silent: true);

    private void Fit(bool silent)
    {
        var aspect = _cameraModel.Camera.Aspect;
        var zoom = aspect > 0f && aspect < LayoutAspect ? Config.Camera.DefZoomHarbor * LayoutAspect / aspect : Config.Camera.DefZoomHarbor;
        if (silent && zoom == _cameraModel.Zoom) return;
        _cameraModel.SetZoom(zoom, silent);
    }
}
