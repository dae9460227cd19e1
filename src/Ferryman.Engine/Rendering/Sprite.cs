using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Rendering;

/// <summary>A region of a texture with a pivot and a pixels-per-unit scale for drawing in the world.</summary>
public sealed class Sprite
{
    private Texture? _silhouette;
    private int _silhouetteVersion;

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

    /// <summary>
    /// The region's shape in white (each pixel's colour replaced by its alpha, premultiplied), for
    /// flashes drawn over the sprite. Made on first use and again after the texture changes.
    /// </summary>
    internal Texture Silhouette
    {
        get
        {
            if (_silhouette is not null && _silhouetteVersion == Texture.Version) return _silhouette;
            _silhouette?.Dispose();
            var silhouette = new Texture(Region.Width, Region.Height, $"{Name} silhouette") { PointFiltered = Texture.PointFiltered };
            var pixels = silhouette.Pixels;
            for (var y = 0; y < Region.Height; y++)
                for (var x = 0; x < Region.Width; x++)
                {
                    int tx = Region.X + x, ty = Region.Y + y;
                    var a = tx >= 0 && ty >= 0 && tx < Texture.Width && ty < Texture.Height ? Texture.GetPixel(tx, ty).A : (byte)0;
                    pixels[y * Region.Width + x] = new Color(a, a, a, a);
                }
            _silhouetteVersion = Texture.Version;
            return _silhouette = silhouette;
        }
    }

    public override string ToString() => Name;
}
