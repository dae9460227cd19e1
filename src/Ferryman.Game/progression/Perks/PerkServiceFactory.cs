using System.Collections.Frozen;
using Ferryman.Engine.Composition;
using Ferryman.Game.Core;

namespace Ferryman.Game.Perks;

/// <summary>
/// Makes a perk's service in the hero's root: the class named after the perk type ("Healer" gives
/// <c>HealerPerkService</c>) with the saved record as its extra argument. A perk type without such a
/// class cannot be held.
/// </summary>
public sealed class PerkServiceFactory
{
    private static readonly FrozenDictionary<PerkType, Func<IInstantiator, PerkModel, PerkService>> s_creators =
        ServicesByName.Find<PerkType, PerkModel, PerkService>("Ferryman.Game.Perks.{0}PerkService");

    private readonly IInstantiator _instantiator;

    public PerkServiceFactory(IInstantiator instantiator) => _instantiator = instantiator;

    public static bool HasService(PerkType perkType) => s_creators.ContainsKey(perkType);

    /// <returns>The new service, hooked at the record's level, or null when the perk type has no service class.</returns>
    public PerkService? Create(PerkModel perkModel) =>
        s_creators.TryGetValue(perkModel.PerkType, out var create) ? create(_instantiator, perkModel) : null;
}
