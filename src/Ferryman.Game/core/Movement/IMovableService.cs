using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>Moves an object along a direction at a speed, and takes one-step pushes.</summary>
public interface IMovableService : IService
{
    event Action? OnStartMove;
    event Action? OnStopMove;

    /// <summary>The new direction and whether the object should face away from it.</summary>
    event Action<Vector3, bool>? OnDirChanged;

    event Action<Vector3>? OnSetExternalImpulse;

    float Speed { get; }
    Vector3 Dir { get; }
    bool IsMoving { get; }
    Vector3 ExternalImpulse { get; }
    bool HaveExternalImpulse { get; }

    void SetSpeed(float speed);
    void SetDir(Vector3 dir, bool looOpposite);
    void StartMove();
    void StopMove();

    /// <summary>A push for the next physics step only; a second call before it replaces the first.</summary>
    void SetExternalImpulse(Vector3 impulse);

    void ClearExternalImpulse();
}
