using Ferryman.Engine.Cameras;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.ActionCamera;

/// <summary>The follow camera of the voyage: its target and its tracked-object offset.</summary>
public sealed class CameraCmFollowModel : ICameraFollowModel
{
    private readonly FollowCamera _followCamera;

    public CameraCmFollowModel(FollowCamera followCamera) => _followCamera = followCamera;

    public Transform? FollowTo => _followCamera.Follow;
    public Vector3 Offset => _followCamera.TrackedObjectOffset;

    /// <summary>Starts following at once in frame, so the voyage does not open with the camera gliding in.</summary>
    public void SetFollowTo(Transform? transform)
    {
        _followCamera.Follow = transform;
        _followCamera.SnapToTarget();
    }

    public void SetOffset(Vector3 offset) => _followCamera.TrackedObjectOffset = offset;

    public void SetBounds(WorldRect? bounds) => _followCamera.Bounds = bounds;
}
