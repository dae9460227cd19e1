using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>
/// Fills the pools of the river's monsters while its scene loads, behind the loading view: the
/// biggest bat wave of the opening entries and the dogs and zombies of a whole ring of sectors, so
/// that neither a wave nor the banks compose a monster in play (the first of a kind would also pay
/// for its code's first run there, a stall of a tenth of a second). Each still makes its behaviours
/// in its first life.
/// </summary>
public sealed class NpcPoolsPrewarm : IInitializable
{
    /// <summary>Entry 5 at its seventh repetition brings 12 + 36 bats; the ring's four sectors hold up to 9 monsters of the banks each, and a sector cleared in the frame its next is filled holds its own a moment longer.</summary>
    public static readonly (NpcType NpcType, int Count)[] Counts = [(NpcType.Bat, 48), (NpcType.Dog, 40), (NpcType.Zombie, 40)];

    private readonly NpcPools _npcPools;

    public NpcPoolsPrewarm(NpcPools npcPools) => _npcPools = npcPools;

    public void Initialize()
    {
        foreach (var (npcType, count) in Counts) _npcPools.Prewarm(npcType, count);
    }
}
