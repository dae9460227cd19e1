using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Animation;

/// <summary>A motion that swings at <see cref="Frequency"/> cycles per second.</summary>
public abstract class PeriodicMotion : ProceduralMotion
{
    private float _frequency = 1f;

    public float Frequency
    {
        get => _frequency;
        init => _frequency = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Frequency), value, "A frequency is zero or more.");
    }

    /// <summary>The angle of the swing at <paramref name="time"/>, in radians.</summary>
    protected float PhaseAt(float time) => MathHelper.TwoPi * _frequency * time;
}
