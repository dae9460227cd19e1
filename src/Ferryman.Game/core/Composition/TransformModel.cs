using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

/// <summary>Holds the transform an object's parts act upon.</summary>
public sealed class TransformModel : IModel
{
    public TransformModel(Transform transform) => Transform = transform;

    public Transform Transform { get; set; }
}
