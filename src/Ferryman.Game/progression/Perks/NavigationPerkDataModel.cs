/*
 * Scales three authored shares linearly with the perk level and names them for the description
 * text. The same getters feed the boat's filters, so the text and the effect agree.
 */
namespace Ferryman.Game.Perks;

/// <summary>The boat drives, speeds up and steers faster by a share of the boat's own values per level.</summary>
public sealed class NavigationPerkDataModel : PerkDataModel
{
    /// <summary>
    /// A share, not a speed: 0.05 gives 0.2 at level 4, shown as 20 in the Perc entry. Left unset,
    /// it adds nothing.
    /// </summary>
    public float ConstSpeedIncrease { get; init; }
    public float AccelerationIncrease { get; init; }
    public float PaddleSpeedIncrease { get; init; }

    public float GetConstSpeedIncrease(int level) => ConstSpeedIncrease * level;
    public float GetAccelerationIncrease(int level) => AccelerationIncrease * level;
    public float GetPaddleSpeedIncrease(int level) => PaddleSpeedIncrease * level;

    public override OrderedDictionary<string, float> getDescData(int level) => new()
    {
        ["ConstSpeedIncrease"] = GetConstSpeedIncrease(level),
        ["AccelerationIncrease"] = GetAccelerationIncrease(level),
        ["PaddleSpeedIncrease"] = GetPaddleSpeedIncrease(level),
        ["ConstSpeedIncreasePerc"] = GetConstSpeedIncrease(level) * 100f,
        ["AccelerationIncreasePerc"] = GetAccelerationIncrease(level) * 100f,
        ["PaddleSpeedIncreasePerc"] = GetPaddleSpeedIncrease(level) * 100f,
    };
}
