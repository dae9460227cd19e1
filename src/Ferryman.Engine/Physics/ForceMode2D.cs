namespace Ferryman.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, integrated over the next physics step.</summary>
    Force,
    /// <summary>An impulse that changes the velocity at once.</summary>
    Impulse,
}
