using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Procedural;

/// <summary>Small painting operations for textures drawn in code; colours are straight alpha in, premultiplied out.</summary>
public static class Paint
{
    /// <summary>Fills a texture from a function of the pixel's normalized position (0,0 bottom left).</summary>
    public static Texture Generate(int width, int height, Func<float, float, Color> shader, string name)
    {
        var texture = new Texture(width, height, name);
        var pixels = texture.Pixels;
        for (var y = 0; y < height; y++)
        {
            var v = 1f - (y + 0.5f) / height;
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = Premultiply(shader((x + 0.5f) / width, v));
        }
        texture.MarkChanged();
        return texture;
    }

    public static Color Premultiply(Color c) =>
        c.A == 255 ? c : new Color(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);

    /// <summary>Straight-alpha "over" blend of a colour with the given coverage onto a base.</summary>
    public static Color Over(Color under, Color over, float coverage)
    {
        var a = Math.Clamp(over.A / 255f * coverage, 0f, 1f);
        var rgb = Vector3.Lerp(under.ToVector3(), over.ToVector3(), a);
        var outA = under.A / 255f + a * (1 - under.A / 255f);
        return new Color(new Vector4(rgb, outA));
    }

    /// <summary>Coverage of a soft disc: 1 inside, fading to 0 over <paramref name="softness"/>.</summary>
    public static float Disc(float x, float y, float cx, float cy, float radius, float softness, float aspect = 1f)
    {
        var dx = (x - cx) * aspect;
        var dy = y - cy;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        return 1f - SmoothStep(radius - softness, radius, d);
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        if (edge1 <= edge0) return x < edge0 ? 0f : 1f;
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
