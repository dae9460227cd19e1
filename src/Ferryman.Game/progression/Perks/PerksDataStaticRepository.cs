using Ferryman.Game.Core;

namespace Ferryman.Game.Perks;

/// <summary>Every perk's record, by perk type; the authored order is the order the stats screen lists them in.</summary>
public sealed class PerksDataStaticRepository : ScriptableRepository<PerkType, PerkDataModel>
{
    public PerksDataStaticRepository(IEnumerable<PerkDataModel> items) : base(items) { }

    public override bool IsEqual(PerkType type, PerkDataModel checkElement) => checkElement.PerkType == type;
}
