/*
 * Holds the amount that ManaPotionService both gives and puts into the description.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

public sealed class ManaPotionView : Component, IView
{
    public float ReplenishMana { get; init; }
}
