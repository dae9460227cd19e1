/*
 * Holds the gust's values; a template that sets neither gets 4 and 100.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

public sealed class WindBlowPotionView : Component, IView
{
    public float Radius { get; init; } = 4f;
    public float Force { get; init; } = 100f;
}
