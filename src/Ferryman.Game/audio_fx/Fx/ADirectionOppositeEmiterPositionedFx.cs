namespace Ferryman.Game.Fx;

/// <summary>
/// An effect at a point whose particle emitters are turned to face away from the direction
/// something came in from, so that an impact sprays back towards where the spell came from.
/// </summary>
public abstract class ADirectionOppositeEmiterPositionedFx : ADirectionOppositeFx
{
    protected override void TurnTo(float degrees)
    {
        // By index: a foreach over the read-only list would box its enumerator at every impact.
        for (var i = 0; i < Emitters.Count; i++) Emitters[i].Shape.Rotation = degrees;
    }
}
