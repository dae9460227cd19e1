using Ferryman.Engine.Localization;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Perks;

/// <summary>
/// The static record of one perk: its icon, whether the stats screen lists it, and the numbers of
/// each level, every one a formula of the level, so levels have no upper bound.
/// </summary>
public class PerkDataModel
{
    public PerkType PerkType { get; init; }

    /// <summary>The key of the perk's icon in the emoji atlas.</summary>
    public string Icon { get; init; } = "";

    /// <summary>An authoring note; nothing reads it.</summary>
    public string Desc { get; init; } = "";

    /// <summary>The stats screen does not list the perk, and it cannot be learned there.</summary>
    public bool Ignore { get; init; }

    public string GetLabel(Localizer localizer) => localizer.Get(TagHelper.PerkTitles, PerkType.ToString());

    public string GetDesc(Localizer localizer, int level) => localizer.Format(TagHelper.PerkDescs, PerkType.ToString(), getDescData(level));

    /// <summary>The named values of the description at a level; a perk without numbers has none.</summary>
    public virtual OrderedDictionary<string, float> getDescData(int level) => new();

    public override string ToString() => $"{GetType().Name} {PerkType}";
}
