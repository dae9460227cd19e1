namespace Ferryman.Game.Stats;

/// <summary>The count of upgrades owned that a stat's or a perk's price is worked out from.</summary>
public static class UpgradeCnt
{
    /// <summary>Far beyond what anyone buys: a damaged record's count is held here, so the price stays a sane positive number.</summary>
    private const long Max = 1_000_000;

    public static int Of(long cnt) => (int)Math.Clamp(cnt, 0, Max);
}
