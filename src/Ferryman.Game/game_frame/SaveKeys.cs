namespace Ferryman.Game.GameFrame;

/// <summary>
/// Preference keys whose owners pass them on: the hero's and the trader's records go to their
/// installers through settings, and the rate-us and stats owners read theirs from here.
/// </summary>
public static class SaveKeys
{
    public const string RateUsShowed = "_rateUsShowed";
    public const string Stats = "Stats";
    public const string CharonPerks = "CharonPerks";
    public const string CharonInventory = "CharonInventory";
    public const string CharonTrader = "CharonTrader";
    public const string HermesTrader = "HermesTrader";
    public const string HermesInventory = "HermesInventory";
}
