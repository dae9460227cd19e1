using Ferryman.Engine.Diagnostics;

namespace Ferryman.Game.Perks;

/// <summary>More maximum health and faster healing (points per 30 seconds) per level.</summary>
public sealed class HealerPerkDataModel : ARegenerationPerkDataModel
{
    public override OrderedDictionary<string, float> getDescData(int level)
    {
        Log.Debug($"GetRegeneration(level): {GetRegeneration(level)} : {level}");
        return base.getDescData(level);
    }
}
