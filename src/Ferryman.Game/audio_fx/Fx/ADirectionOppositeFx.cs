using Microsoft.Xna.Framework;

namespace Ferryman.Game.Fx;

/// <summary>An effect at a point that faces away from the direction an impact came in along, back the way the spell came.</summary>
public abstract class ADirectionOppositeFx : AFx
{
    public override void Compose(AFx.Settings settings)
    {
        base.Compose(settings);
        var placed = (Settings)settings;
        // A turn to a direction is a rotation about the view axis by its angle from +x.
        TurnTo(MathHelper.ToDegrees(MathF.Atan2(-placed.InDir.Y, -placed.InDir.X)));
        Transform.Position = placed.Position;
    }

    /// <summary>Turns the effect's +x, or what of it faces, to <paramref name="degrees"/> about the view axis.</summary>
    protected abstract void TurnTo(float degrees);

    public new sealed class Settings : AFx.Settings
    {
        public Vector3 Position;

        /// <summary>The direction the impact came in along.</summary>
        public Vector3 InDir;
    }
}
