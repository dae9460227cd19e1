using Microsoft.Xna.Framework;

namespace Ferryman.Game.Fx;

/// <summary>
/// An effect at a point whose particle emitters are turned to face away from the direction
/// something came in from, so that an impact sprays back towards where the spell came from.
/// </summary>
public abstract class ADirectionOppositeEmiterPositionedFx : AFx
{
    public override void Compose(AFx.Settings settings)
    {
        base.Compose(settings);
        var placed = (Settings)settings;
        var angle = MathHelper.ToDegrees(MathF.Atan2(-placed.InDir.Y, -placed.InDir.X));
        // By index: a foreach over the read-only list would box its enumerator at every impact.
        for (var i = 0; i < Emitters.Count; i++) Emitters[i].Shape.Rotation = angle;
        Transform.Position = placed.Position;
    }

    public new sealed class Settings : AFx.Settings
    {
        public Vector3 Position;

        /// <summary>The direction the impact came in along.</summary>
        public Vector3 InDir;
    }
}
