using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>One entry of the wave schedule: what it brings in, how often, and the wait after each time.</summary>
public sealed class WaveModel
{
    /// <summary>Seconds to wait after each generation of this entry.</summary>
    public MinMaxFloat Time = new();

    /// <summary>How many times the entry is generated before the schedule moves on.</summary>
    public int Cnt = 1;

    /// <summary>A boss fight: the schedule waits on this entry until the boss is killed.</summary>
    public bool IsBoss;

    public NpcBatch[]? NpcBatches;
    public UnderwaterObjetsBatch[]? UnderwaterObjetsBatches;
    public SfxObject? SfxObject;
}
