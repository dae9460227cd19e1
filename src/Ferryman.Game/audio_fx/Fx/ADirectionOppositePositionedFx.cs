namespace Ferryman.Game.Fx;

/// <summary>
/// An effect at a point, turned whole to face away from the direction something came in from:
/// its sprites and lights as well as its emitters look back the way the spell came.
/// </summary>
public abstract class ADirectionOppositePositionedFx : ADirectionOppositeFx
{
    protected override void TurnTo(float degrees) => Transform.Rotation = degrees;
}
