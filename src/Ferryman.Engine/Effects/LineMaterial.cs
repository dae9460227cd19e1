using Microsoft.Xna.Framework;
using Texture = Ferryman.Engine.Rendering.Texture;

namespace Ferryman.Engine.Effects;

/// <summary>
/// How a line or a trail is filled: a texture repeated along and across it, shifted by an offset
/// that may scroll, and a tint. A renderer's <see cref="RibbonRenderer.Material"/> is its own, so
/// tweening one ray's tint leaves every other ray as it was.
/// </summary>
public sealed class LineMaterial
{
    /// <summary>Null fills with plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Repeats of the texture along the whole length (x) and across the width (y).</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Shifts the texture, in repeats.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Repeats per second (scaled time) the offset moves by, for flowing beams.</summary>
    public Vector2 ScrollSpeed { get; set; }

    /// <summary>Multiplies the ribbon's colours (straight alpha): a tint, or a fade through its alpha.</summary>
    public Color Color { get; set; } = Color.White;

    public LineMaterial Clone() => (LineMaterial)MemberwiseClone();
}
