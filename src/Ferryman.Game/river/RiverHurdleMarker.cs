using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.River;

/// <summary>Marks a hurdle's blocking box, in world units, for the static collider that will stand in its place.</summary>
public sealed class RiverHurdleMarker : Component
{
    public Vector2 Size { get; init; } = Vector2.One;
}
