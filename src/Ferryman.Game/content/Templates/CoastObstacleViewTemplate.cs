using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Coast;

namespace Ferryman.Game.Content;

/// <summary>An obstacle on a bank: a sprite and its view, which picks the sprite from its model.</summary>
public sealed class CoastObstacleViewTemplate : Template
{
    public override string Name => "CoastObstacle";

    protected override void Build(GameObject root)
    {
        root.AddComponent(new SpriteRenderer());
        root.AddComponent(new CoastObstacleView());
    }
}
