using Ferryman.Game.Core;

namespace Ferryman.Game.Factioned;

/// <summary>Every living object of the scene that is on some side; two objects are enemies when their factions differ.</summary>
public sealed class FactionedRepository : ARepository<Faction, FactionedController>
{
    public override bool IsEqual(Faction faction, FactionedController element) => element.Faction == faction;
}
