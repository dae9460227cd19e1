using Ferryman.Game.Content;
using Microsoft.Xna.Framework;
using EngineScene = Ferryman.Engine.Core.Scene;

namespace Ferryman.Game.Scenes;

/// <summary>The harbor's scenery beyond the pier and the boat.</summary>
internal static class HarborSceneParts
{
    // On the far shore under the moon, behind the boat's stern: clear of the queue on
    // the pier, of the buttons along the bottom and of the coins at the top right.
    private static readonly Vector3 StallAt = new(3.75f, -0.28f, 0f);

    public static void Scenery(EngineScene scene) =>
        new TraderStallTemplate().Instantiate(scene.World).Transform.Position = StallAt;
}
