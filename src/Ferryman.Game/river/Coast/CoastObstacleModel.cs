using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Coast;

/// <summary>One kind of obstacle on the banks.</summary>
public sealed class CoastObstacleModel
{
    /// <summary>Footprint in cells: X along the river, Y across it.</summary>
    public required Point Size { get; init; }

    /// <summary>Drawn with the centre of the footprint's lower-left cell on the pivot.</summary>
    public required Sprite Sprite { get; init; }
}
