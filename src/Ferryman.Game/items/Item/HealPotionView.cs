/*
 * Holds the hit points HealPotionService gives back; zero unless set when the view is built.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

public sealed class HealPotionView : Component, IView
{
    public float HealHp { get; init; }
}
