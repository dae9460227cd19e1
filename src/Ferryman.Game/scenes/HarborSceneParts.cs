using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Content;
using Microsoft.Xna.Framework;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scenes;

/// <summary>
/// The harbor's scenery beyond the pier and the boat: the night laid in the world around the
/// camera, far enough each way for the widest and the tallest window, and the trader's stall.
/// Everything that must line up (the far shore and the stall, the moon and its path, the lamps and
/// theirs) stays put whatever the window's shape; a larger window only shows more of the night.
/// </summary>
internal static class HarborSceneParts
{
    /// <summary>Where the far shore meets the water.</summary>
    public const float Horizon = -0.25f;

    // Within the view of every window shape: the 16:9 view is the part every shape shows.
    private static readonly Vector2 MoonAt = new(3f, 1.8f);

    // On the far shore under the moon, behind the boat's stern: clear of the queue on
    // the pier, of the buttons along the bottom and of the coins at the top right.
    private static readonly Vector3 StallAt = new(3.75f, -0.28f, 0f);

    // The night reaches this far from the camera each way: past a 48:9 view and the highest zoom.
    private const float Reach = 16f;

    // Drawn from the back: the sky's colour, stars, the water's colour over any star below the horizon,
    // glints, the far shore, then the moon and the paths of light on the water.
    private const int SkyOrder = -40, StarsOrder = -39, WaterOrder = -38, GlintsOrder = -37, RidgesOrder = -36, MoonOrder = -35, PathOrder = -34;

    /// <returns>The trader's stall, where Hermes keeps shop.</returns>
    public static Transform Scenery(EngineScene scene)
    {
        Night(scene);
        var stall = new TraderStallTemplate().Instantiate(scene.World).Transform;
        stall.Position = StallAt;
        return stall;
    }

    private static void Night(EngineScene scene)
    {
        var night = new GameObject("Night", scene).Transform;
        Stretched(night, HarborArt.SkyGradient, SkyOrder);
        Stretched(night, HarborArt.WaterGradient, WaterOrder);
        for (var x = -Reach; x < Reach; x += HarborArt.TileWidth)
        {
            Layer(night, HarborArt.Glints, new Vector2(x, Horizon), GlintsOrder);
            Layer(night, HarborArt.Ridges, new Vector2(x, Horizon), RidgesOrder);
            var column = (int)MathF.Round(x / HarborArt.TileWidth);
            for (var y = Horizon; y < Reach; y += HarborArt.StarsHeight)
            {
                // Every other tile mirrored, so the eye finds no repeat.
                var stars = Layer(night, HarborArt.Stars, new Vector2(x + HarborArt.TileWidth / 2f, y + HarborArt.StarsHeight / 2f), StarsOrder);
                stars.FlipX = column % 2 == 0;
                stars.FlipY = (int)MathF.Round((y - Horizon) / HarborArt.StarsHeight) % 2 == 1;
            }
        }
        Layer(night, HarborArt.Moon, MoonAt, MoonOrder);
        Layer(night, HarborArt.MoonPath, new Vector2(MoonAt.X, Horizon), PathOrder);
        foreach (var x in PierTemplate.LampsAt) Layer(night, HarborArt.LampPath, new Vector2(CharonSceneParts.PierEnd.X + x, Horizon), PathOrder);
    }

    /// <summary>A gradient one pixel wide, stretched across the whole reach and hanging from (or standing on) the horizon.</summary>
    private static void Stretched(Transform parent, Sprite gradient, int order)
    {
        var layer = Layer(parent, gradient, new Vector2(0f, Horizon), order);
        layer.Transform.LocalScale = new Vector3(2f * Reach / gradient.Size.X, 1f, 1f);
    }

    private static SpriteRenderer Layer(Transform parent, Sprite sprite, Vector2 at, int order)
    {
        var go = new GameObject(sprite.Name ?? "Layer", parent);
        go.Transform.Position = new Vector3(at, 0f);
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = order });
    }
}
