using Ferryman.Game.ActionCamera;
using Ferryman.Game.Core;

namespace Ferryman.Game.Charon;

/// <summary>What Charon can see: the camera's view, in which skills pick their targets.</summary>
public sealed class CharonFovService : CameraFovService
{
    public CharonFovService(ICameraModel cameraModel) : base(cameraModel) { }
}
