using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>
/// Fills the pools of the river's monsters while its scene loads, behind the loading view: the
/// biggest bat wave of the opening entries and the dogs of a whole ring of sectors, so that neither
/// a wave nor the first banks compose a monster in play (the first of a kind would also pay for its
/// code's first run there, a stall of a tenth of a second). Each still makes its behaviours in its
/// first life; zombies, minutes away, are made as the banks first bring them.
/// </summary>
public sealed class NpcPoolsPrewarm : IInitializable
{
    /// <summary>Entry 5 at its seventh repetition brings 12 + 36 bats; the ring's four sectors hold up to 9 dogs each, and a sector cleared in the frame its next is filled holds its own a moment longer.</summary>
    public static readonly (NpcType NpcType, int Count)[] Counts = [(NpcType.Bat, 48), (NpcType.Dog, 40)];

    private readonly NpcPools _npcPools;

    public NpcPoolsPrewarm(NpcPools npcPools) => _npcPools = npcPools;

    public void Initialize()
    {
        foreach (var (npcType, count) in Counts) _npcPools.Prewarm(npcType, count);
    }
}
