using Ferryman.Game.Xp;

namespace Ferryman.Game.Stats;

/// <summary>The hero's raised stats and their progression, saved under "Stats". A stat of 1 is not raised.</summary>
public sealed class StatsModel : XpModel
{
    public int Hp = 1;
    public int HpRegeneration = 1;
    public int Mana = 1;
    public int ManaRegeneration = 1;
    public int StatPoints;

    /// <summary>Unlike a voyage, the stats progression starts at level 1.</summary>
    public StatsModel() => Level = 1;
}
