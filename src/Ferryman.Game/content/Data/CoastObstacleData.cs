/*
 * Supplies the banks' obstacles, pairing each sprite with its footprint. Calls to Repository each
 * build a new repository from one shared array of models.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Game.Coast;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>The obstacle kinds of the banks in four footprints; the art is painted once, on first use.</summary>
public static class CoastObstacleData
{
    /// <summary>
    /// Painting happens inside the first Repository call. If it throws, Lazy keeps the exception
    /// and throws it again on later calls.
    /// </summary>
    private static readonly Lazy<CoastObstacleModel[]> s_models = new(() =>
    [
        Model(1, 1, ObstacleArt.Rock()),
        Model(1, 1, ObstacleArt.DeadBush()),
        Model(1, 1, ObstacleArt.Skull()),
        Model(2, 1, ObstacleArt.LongRock()),
        Model(2, 1, ObstacleArt.Ribcage()),
        Model(2, 2, ObstacleArt.Boulders()),
        Model(2, 2, ObstacleArt.DeadTree()),
        Model(2, 2, ObstacleArt.BrokenColumn()),
        Model(3, 2, ObstacleArt.RuinedWall()),
    ]);

    public static CoastObstacleRepository Repository() => new(s_models.Value);

    private static CoastObstacleModel Model(int x, int y, Sprite sprite) => new() { Size = new Point(x, y), Sprite = sprite };
}
