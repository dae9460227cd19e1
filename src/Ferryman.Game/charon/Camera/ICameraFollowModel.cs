using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.ActionCamera;

/// <summary>What the voyage's camera follows, and how far ahead of it it looks.</summary>
public interface ICameraFollowModel : IModel
{
    Transform? FollowTo { get; }
    Vector3 Offset { get; }

    void SetFollowTo(Transform? transform);
    void SetOffset(Vector3 offset);

    /// <summary>Keeps the view inside this part of the world; null lets it go anywhere.</summary>
    void SetBounds(WorldRect? bounds);
}
