using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>Turns its object about z on engine time, so it keeps turning while game logic is paused.</summary>
public sealed class ConstantRotationView : Component
{
    private float _rotationSpeed = 10f;

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed { get => _rotationSpeed; set => _rotationSpeed = value; }

    protected override void Update() => Transform.LocalRotation += _rotationSpeed * World.Time.DeltaTime;
}
