using Ferryman.Game.Core;

namespace Ferryman.Game.Perks;

/// <summary>The hero's perks in the order first learned (a damaged record may leave it null) and his unspent perk points.</summary>
public sealed class PerksModel : IModel
{
    public PerkModel[] Perks = [];
    public int PerkPoints;
}
