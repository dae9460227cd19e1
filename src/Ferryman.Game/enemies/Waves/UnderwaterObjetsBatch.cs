using Ferryman.Game.Core;
using Ferryman.Game.UnderwaterObject;

namespace Ferryman.Game.Npc;

/// <summary>Objects of one kind rising from the water as a wave's omen.</summary>
public sealed class UnderwaterObjetsBatch
{
    public UnderwaterObjectType UnderwaterObjectType;
    public MinMaxInt Cnt = new(1, 1);
    public IBatchPosCalc BatchPosCalc = null!;
}
