using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Paints seamless square tiles and packs their variants into one atlas. Each region is ringed by a
/// gutter that wraps the tile's own opposite edges, so smooth sampling at a region's edge blends
/// with what the neighbouring tile shows there and no seam appears.
/// </summary>
public static class TileArt
{
    public const int Gutter = 2;

    /// <summary>One tile, straight alpha, rows top first; <paramref name="shader"/> takes (u, v) in [0, 1) with v up.</summary>
    public static Color[] PaintTile(int size, Func<float, float, Color> shader)
    {
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            var v = 1f - (y + 0.5f) / size;
            for (var x = 0; x < size; x++) pixels[y * size + x] = shader((x + 0.5f) / size, v);
        }
        return pixels;
    }

    /// <summary>
    /// The variants in rows of one square-ish texture, one sprite each, covering a cell of the given
    /// world size. Tiles that do not repeat (edges of a shape) pass <paramref name="wrap"/> false:
    /// their gutter repeats their own edge pixels instead.
    /// </summary>
    public static Sprite[] Atlas(string name, int size, float cellWorldSize, IReadOnlyList<Color[]> variants, bool wrap = true)
    {
        var stride = size + 2 * Gutter;
        var columns = (int)MathF.Ceiling(MathF.Sqrt(variants.Count));
        var rows = (variants.Count + columns - 1) / columns;
        var texture = new Texture(stride * columns, stride * rows, name);
        var pixels = texture.Pixels;
        var sprites = new Sprite[variants.Count];
        for (var i = 0; i < variants.Count; i++)
        {
            var tile = variants[i];
            var left = i % columns * stride;
            var top = i / columns * stride;
            for (var y = 0; y < stride; y++)
                for (var x = 0; x < stride; x++)
                {
                    var sx = wrap ? Wrap(x - Gutter, size) : Math.Clamp(x - Gutter, 0, size - 1);
                    var sy = wrap ? Wrap(y - Gutter, size) : Math.Clamp(y - Gutter, 0, size - 1);
                    pixels[(top + y) * texture.Width + left + x] = Paint.Premultiply(tile[sy * size + sx]);
                }
            sprites[i] = new Sprite(texture, new Rectangle(left + Gutter, top + Gutter, size, size), Vector2.Zero, size / cellWorldSize, $"{name}-{i}");
        }
        texture.MarkChanged();
        return sprites;
    }

    /// <summary>One seamless texture whose sprite has its pivot at the bottom left, for patches laid edge to edge.</summary>
    public static Sprite Patch(string name, int size, float worldSize, Func<float, float, Color> shader)
    {
        var texture = Paint.Generate(size, size, shader, name);
        return new Sprite(texture, pivot: Vector2.Zero, pixelsPerUnit: size / worldSize, name: name);
    }

    /// <summary>1 in the middle of a tile, falling to 0 within <paramref name="margin"/> of any edge: keeps a variant's own marks off the shared edges.</summary>
    public static float Interior(float u, float v, float margin)
    {
        var edge = MathF.Min(MathF.Min(u, 1 - u), MathF.Min(v, 1 - v));
        return Paint.SmoothStep(margin * 0.5f, margin, edge);
    }

    private static int Wrap(int value, int period) => ((value % period) + period) % period;
}
