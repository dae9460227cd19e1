using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.Content;

/// <summary>The harbor's pier: scenery that the queue of souls stands on and Charon's boat is moored to.</summary>
public sealed class PierTemplate : Template
{
    public const int PierOrder = -5;

    public override string Name => "Pier";

    protected override void Build(GameObject root) =>
        root.AddComponent(new SpriteRenderer { Sprite = PierArt.Pier, SortingOrder = PierOrder });
}
