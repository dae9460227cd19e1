using Ferryman.Game.Core;
using Ferryman.Game.Npc;

namespace Ferryman.Game.Content;

/// <summary>
/// Who stands on the banks as the voyage goes on, by the sector's number: dogs alone at first,
/// zombies joining from the 20th sector (one chance in three to be a candidate), both always from
/// the 40th, and dogs growing rarer from the 70th.
/// <code>
/// below sector   per sector   zombie   dog
///     10            3-5                 1
///     20            5-9                 1
///     30            3-6        0.33     1
///     40            5-9        0.33     1
///     70            5-9        1        1
///    100            5-9        1        0.33
///    120 and on     5-9        1        0.25
/// </code>
/// </summary>
public static class NpcGroundData
{
    /// <summary>A new set of maps: each generator rolls its kinds in scratch space of its own.</summary>
    public static GenerationMap[] GenerationMaps() =>
    [
        Map(10, 3, 5, Dog(1f)),
        Map(20, 5, 9, Dog(1f)),
        Map(30, 3, 6, Zombie(0.33f), Dog(1f)),
        Map(40, 5, 9, Zombie(0.33f), Dog(1f)),
        Map(70, 5, 9, Zombie(1f), Dog(1f)),
        Map(100, 5, 9, Zombie(1f), Dog(0.33f)),
        Map(120, 5, 9, Zombie(1f), Dog(0.25f)),
    ];

    private static GenerationMap Map(int maxSectorSubsequence, int min, int max, params NpcMap[] npcs) =>
        new() { MaxSectorSubsequence = maxSectorSubsequence, Cnt = new MinMaxInt(min, max), Npcs = npcs };

    private static NpcMap Dog(float probability) => new(NpcType.Dog, probability);

    private static NpcMap Zombie(float probability) => new(NpcType.Zombie, probability);
}
