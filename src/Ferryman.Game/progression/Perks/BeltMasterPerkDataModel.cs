/*
 * Turns a perk level straight into belt cells: level 3 gives 3, level 0 none.
 */
namespace Ferryman.Game.Perks;

/// <summary>One more belt cell per level.</summary>
public sealed class BeltMasterPerkDataModel : PerkDataModel
{
    public int GetBeltCellsCnt(int level) => level;

    public override OrderedDictionary<string, float> getDescData(int level) => new() { ["BeltCellsCnt"] = GetBeltCellsCnt(level) };
}
