using Ferryman.Game.ActionCamera;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>Where the camera is: a wave's sound is heard as if close by.</summary>
public sealed class CameraPosCalc : ABatchPosCalc
{
    private readonly ICameraModel _cameraModel;

    public CameraPosCalc(ICameraModel cameraModel) => _cameraModel = cameraModel;

    public override Vector3 GetPos() => _cameraModel.RealPosition;
}
