using Ferryman.Game.Core;

namespace Ferryman.Game.Perks;

/// <summary>The hero's held perks, by perk type, in the order first learned.</summary>
public sealed class PerksRepository : ARepository<PerkType, PerkService>
{
    public override bool IsEqual(PerkType type, PerkService item) => item.PerkType == type;
}
