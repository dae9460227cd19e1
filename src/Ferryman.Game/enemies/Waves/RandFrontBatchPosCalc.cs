using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Npc;

/// <summary>Each object at a point of its own ahead of the boat.</summary>
public sealed class RandFrontBatchPosCalc : ABatchPosCalc
{
    private readonly GameRandom _random;

    public RandFrontBatchPosCalc(GameRandom random) => _random = random;

    public override Vector3 GetPos() => RandFrontPos(_random);
}
