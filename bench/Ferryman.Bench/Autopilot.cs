using Ferryman.Engine.Core;
using Ferryman.Engine.Input;
using Ferryman.Game.Coast;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Bench;

/// <summary>
/// Steers Charon as a player would, through the engine's input: holds the pointer down and drags up
/// or down towards the channel's middle a little way ahead, so he sails on down the river. With
/// <c>pickSkills</c> it also presses the first card's number now and then, as a player takes the first
/// skill a dialog offers (on the number pad: the row of digits above the letters uses the belt).
/// </summary>
internal sealed class Autopilot(Transform charon, CoastGeneratorService coast, bool pickSkills = false) : IInputSource
{
    private const int PickEvery = 30;

    private const float LookAhead = 3f, Slack = 0.4f, Stroke = 120f;
    private static readonly Vector2 Touch = new(640, 360);

    public void Poll(InputState state, long frame, Point screenSize)
    {
        var ahead = charon.Position + new Vector3(LookAhead, 0, 0);
        var pointer = Touch;
        if (coast.GetSector(ahead) is { } sector)
        {
            var (top, bottom) = sector.GetWorldWaterWidth(ahead);
            var error = (top.Y + bottom.Y) * 0.5f - charon.Position.Y;
            if (MathF.Abs(error) > Slack) pointer.Y += MathF.Sign(error) * Stroke;
        }
        state.SetPointer(pointer, held: true);
        if (pickSkills) state.SetKey(Keys.NumPad1, frame % PickEvery == 0);
    }
}
