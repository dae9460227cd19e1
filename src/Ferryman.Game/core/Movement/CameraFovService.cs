/*
 * Answers view questions by forwarding them to the camera model it was given. It keeps no bounds
 * of its own, so nothing here needs refreshing.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Game.ActionCamera;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>A field of view that is the scene camera's.</summary>
public class CameraFovService : IFovService
{
    private readonly ICameraModel _cameraModel;

    public CameraFovService(ICameraModel cameraModel) => _cameraModel = cameraModel;

    public bool IsInBound(Vector3 worldPos) => _cameraModel.IsInBound(worldPos);

    public WorldRect GetRect() => _cameraModel.GetRect();
}
