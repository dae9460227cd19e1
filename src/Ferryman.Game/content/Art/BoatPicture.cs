using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The painted layers of one boat and where things sit on it, in world units from the hull's
/// middle at the waterline: the inside and far gunwale (behind the crew), the near side (in front
/// of them), the wake on the water and the prow lantern.
/// </summary>
public sealed class BoatPicture
{
    public required Sprite Wake { get; init; }
    public required Sprite HullBack { get; init; }
    public required Sprite HullFront { get; init; }
    public required Sprite Lantern { get; init; }

    /// <summary>Where the lantern's pole stands.</summary>
    public required Vector2 LanternFoot { get; init; }

    /// <summary>Half the hull's length.</summary>
    public required float HalfLength { get; init; }

    /// <summary>The floor inside the hull at a fraction of the half length (-1 stern, 1 prow).</summary>
    public required Func<float, Vector2> Floor { get; init; }

    /// <summary>The waterline outline of the hull, for its collider.</summary>
    public required Vector2[] Footprint { get; init; }
}
