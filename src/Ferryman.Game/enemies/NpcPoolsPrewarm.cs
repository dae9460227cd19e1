using Ferryman.Engine.Composition;

namespace Ferryman.Game.Npc;

/// <summary>
/// Fills the pools of the monsters a voyage meets first while its scene loads, behind the loading
/// view: the biggest bat wave of the opening entries and a full sector of dogs on the banks, so
/// that neither the first wave nor the first banks compose a monster in play.
/// </summary>
public sealed class NpcPoolsPrewarm : IInitializable
{
    /// <summary>Entry 5 at its seventh repetition brings up to 12 + 36 bats; a sector of the first maps holds up to 9 dogs.</summary>
    public static readonly (NpcType NpcType, int Count)[] Counts = [(NpcType.Bat, 48), (NpcType.Dog, 9)];

    private readonly NpcPools _npcPools;

    public NpcPoolsPrewarm(NpcPools npcPools) => _npcPools = npcPools;

    public void Initialize()
    {
        foreach (var (npcType, count) in Counts) _npcPools.Prewarm(npcType, count);
    }
}
