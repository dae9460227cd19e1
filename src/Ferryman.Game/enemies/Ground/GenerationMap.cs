using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Game.Core;

namespace Ferryman.Game.Npc;

/// <summary>
/// Which ground monsters the banks of a sector get, and how many, for the sectors numbered below
/// <see cref="MaxSectorSubsequence"/> (and above the previous map's).
/// </summary>
public sealed class GenerationMap
{
    public int MaxSectorSubsequence;
    public NpcMap[] Npcs = [];

    /// <summary>Monsters per sector.</summary>
    public MinMaxInt Cnt = new();

    private readonly List<NpcMap> _tmpRandNpcs = new();

    /// <summary>
    /// One roll decides the candidates (every entry whose probability is at least the roll); one of
    /// them is taken at random. A roll that leaves none takes any entry, with a log line.
    /// </summary>
    public NpcType GetRandNpc(GameRandom random)
    {
        if (Npcs.Length == 0) return NpcType.Undefined;
        var v = random.Value;
        _tmpRandNpcs.Clear();
        foreach (var npc in Npcs)
            if (v <= npc.Probability) _tmpRandNpcs.Add(npc);
        if (_tmpRandNpcs.Count == 0)
        {
            Log.Info($"Empty Npcs: {v}");
            return Npcs[random.Range(0, Npcs.Length)].NpcType;
        }
        var picked = _tmpRandNpcs[random.Range(0, _tmpRandNpcs.Count)].NpcType;
        _tmpRandNpcs.Clear();
        return picked;
    }
}
