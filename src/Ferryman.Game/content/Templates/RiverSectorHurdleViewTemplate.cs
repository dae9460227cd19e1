using Ferryman.Game.GameFrame;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;


namespace Ferryman.Game.Content;

/// <summary>An invisible hurdle on a water's-edge cell: a static collider over the marker's box, shaped to its bank once placed.</summary>
public sealed class RiverSectorHurdleViewTemplate : Template
{
    public override string Name => "RiverSectorHurdle";

    protected override void Build(GameObject root)
    {
        if (root.World.Layers.IndexOf(TagHelper.Coast) is >= 0 and var layer) root.Layer = layer;
        root.AddComponent(new RiverSectorHurdleView());
        var marker = root.AddComponent(new RiverHurdleMarker());
        var half = marker.Size / 2f;
        root.AddComponent(new PolygonCollider2D { Points = [-half, new Vector2(half.X, -half.Y), half, new Vector2(-half.X, half.Y)], Friction = 0f });
    }
}
