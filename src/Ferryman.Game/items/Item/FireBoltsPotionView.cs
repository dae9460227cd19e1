/*
 * Holds the numbers FireBoltsPotionService reads at each use and for the item's description.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

public sealed class FireBoltsPotionView : Component, IView
{
    /// <summary>
    /// Zero or less shoots nothing; otherwise 360 is divided by it in whole degrees, so 10 bolts
    /// stand 36° apart.
    /// </summary>
    public int FireBoltsCnt { get; init; } = 10;
    public float Damage { get; init; } = 10f;
    public float Speed { get; init; } = 5f;
}
