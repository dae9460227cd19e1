using Microsoft.Xna.Framework;

namespace Ferryman.Game.Fx;

/// <summary>An effect at a point, the same whichever way its cause came from.</summary>
public abstract class APositionFx : AFx
{
    public override void Compose(AFx.Settings settings)
    {
        base.Compose(settings);
        Transform.Position = ((Settings)settings).Position;
    }

    public new sealed class Settings : AFx.Settings
    {
        public Vector3 Position;
    }
}
