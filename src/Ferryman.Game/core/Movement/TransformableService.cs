using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>Hands the object's transform to parts that find each other through the controller.</summary>
public sealed class TransformableService : IService
{
    private readonly Transform _transform;

    public TransformableService(Transform transform) => _transform = transform;

    public Transform Transform => _transform;
}
