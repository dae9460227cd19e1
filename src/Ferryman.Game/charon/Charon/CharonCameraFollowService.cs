/*
 * Hands Charon's transform to the camera's follow model once, in the constructor; creating the
 * service is its whole effect.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.ActionCamera;
using Ferryman.Game.Core;

namespace Ferryman.Game.Charon;

/// <summary>Makes the voyage's camera follow Charon.</summary>
public sealed class CharonCameraFollowService : IService
{
    public CharonCameraFollowService(ICameraFollowModel cameraFollowModel, Transform transform) => cameraFollowModel.SetFollowTo(transform);
}
