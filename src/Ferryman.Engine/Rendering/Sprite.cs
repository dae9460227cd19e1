using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>A region of a texture with a pivot and a pixels-per-unit scale for drawing in the world.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rectangle? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture;
        Region = region ?? new Rectangle(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    /// <summary>Pixel rectangle in the texture, origin at its top left.</summary>
    public Rectangle Region { get; }

    /// <summary>Normalized point of the region that sits on the object's position; (0,0) is bottom left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }
    public string Name { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>Slice borders in pixels (left, bottom, right, top) for nine-slice drawing in UI images.</summary>
    public Vector4 Border { get; init; }

    public override string ToString() => Name;
}
