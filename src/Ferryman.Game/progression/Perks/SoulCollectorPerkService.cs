using Ferryman.Game.Soul;

namespace Ferryman.Game.Perks;

/// <summary>
/// The soul collector's circle grows by a share of its radius, once, when the perk is composed; a
/// level change takes effect in the next scene. Only where the hero collects souls: on the river.
/// </summary>
public sealed class SoulCollectorPerkService : PerkService
{
    public SoulCollectorPerkService(PerkModel perkModel, PerksDataStaticRepository perksDataStaticRepository, SoulCollectorView? soulCollectorView = null)
        : base(perkModel, perksDataStaticRepository)
    {
        if (soulCollectorView is null) return;
        var increase = GetData<SoulCollectorPerkDataModel>().GetRadiusIncrease(Level);
        var radius = soulCollectorView.Radius;
        if (radius > 0f) soulCollectorView.SetRadius(radius + increase * radius);
        else soulCollectorView.RadiusFilter.On((value, _) => value + increase * value);
    }
}
