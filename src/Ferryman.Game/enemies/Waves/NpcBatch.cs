using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>Monsters of one kind in a wave entry: how many, and where each appears.</summary>
public sealed class NpcBatch
{
    /// <summary>Turns the count drawn from <see cref="Cnt"/> into the count brought in; none keeps it.</summary>
    public Func<int, int>? CntCalc;

    public MinMaxInt Cnt = new(1, 1);
    public NpcType NpcType;
    public IBatchPosCalc BatchPosCalc = null!;
}
