using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.River;

namespace Ferryman.Game.Content;

/// <summary>An invisible hurdle on a water's-edge cell; its marker stands where its static collider will.</summary>
public sealed class RiverSectorHurdleViewTemplate : Template
{
    public override string Name => "RiverSectorHurdle";

    protected override void Build(GameObject root)
    {
        root.AddComponent(new RiverSectorHurdleView());
        var marker = root.AddComponent(new RiverHurdleMarker());
        root.AddComponent(new BoxCollider2D { Size = marker.Size });
    }
}
