using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects;

/// <summary>A colour drawn between two colours (straight alpha) each time one is needed; a plain colour converts to a range of one colour.</summary>
public readonly record struct ColorRange(Color A, Color B)
{
    public ColorRange(Color color) : this(color, color) { }

    public static implicit operator ColorRange(Color color) => new(color);

    /// <summary>A constant range draws nothing from the generator.</summary>
    public Color Sample(GameRandom random) => A == B ? A : Color.Lerp(A, B, random.Value);
}
