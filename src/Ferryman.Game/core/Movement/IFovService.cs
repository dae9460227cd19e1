using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Core;

/// <summary>Whether a point is in view, and the view itself.</summary>
public interface IFovService : IService
{
    bool IsInBound(Vector3 worldPos);

    WorldRect GetRect();
}
