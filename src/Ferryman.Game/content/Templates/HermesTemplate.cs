using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Hermes;

namespace Ferryman.Game.Content;

/// <summary>Hermes, the trader behind his stall: no picture of his own, the stall is his; his root holds his purse and shelf.</summary>
public sealed class HermesTemplate : Template
{
    public override string Name => "Hermes";

    protected override void Build(GameObject root)
    {
        root.AddComponent(new HermesView());
        root.AddComponent(new GameObjectContext(new HermesInstaller()));
    }
}
