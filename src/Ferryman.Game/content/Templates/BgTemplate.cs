using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Bg;
using Ferryman.Game.Paralax;
using Ferryman.Game.River;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>A sky under the river: its picture, and a field of stars over it that drifts at half the world's speed.</summary>
public sealed class BgTemplate : Template
{
    // How much of the stars' light comes through; the water over them dims it further.
    private static readonly Color StarsTint = new(1f, 1f, 1f, 0.7f);

    public override string Name => "Bg";

    protected override void Build(GameObject root)
    {
        root.AddComponent(new SpriteRenderer { SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = RiverDrawOrder.Bg });
        root.AddComponent(new BgView());
        var stars = new GameObject("Stars", root.Transform);
        stars.Transform.LocalScale = new Vector3(BgArt.Size, 1f);
        stars.AddComponent(new StripRenderer { Texture = BgArt.Stars, Color = StarsTint, SortingLayerName = SceneParts.BackgroundLayer, SortingOrder = RiverDrawOrder.Paralax });
        stars.AddComponent(new ParalaxView { Paralax = 2f, Tile = 6f });
    }
}
