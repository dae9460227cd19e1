using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The monsters' pictures: the emoji set's bat, blackbird, dragon, dog, zombie and ogre, recoloured
/// per kind along a ramp from their shadows to their highlights (so the fire bat burns and the
/// silver crow gleams while both keep their shapes), a screaming ghost painted in code, and a
/// soft light that glowing kinds carry behind them. All 128 pixels to the unit, pivot in the middle;
/// each is made once and shared.
/// </summary>
public static class NpcArt
{
    public const float PixelsPerUnit = 128f;
    private const int GhostSize = 128, GlowSize = 96, RingWidth = 128, RingHeight = 40;

    private static readonly Dictionary<string, Sprite> s_sprites = new();

    /// <summary>A white light fading out from the middle; its renderer gives it its colour.</summary>
    public static Sprite Glow => Cached("npc-glow", PaintGlow);

    /// <summary>A pale ripple lying flat on the water, one unit wide, round a monster wading in the river.</summary>
    public static Sprite WaterRing => Cached("npc-water-ring", PaintWaterRing);

    /// <summary>
    /// What stays above the water of a wading monster: a plain square, four units a side, standing
    /// on its pivot at the middle of its bottom edge, so that a mask of it cuts off all below.
    /// </summary>
    public static Sprite AboveWater
    {
        get
        {
            lock (s_sprites)
            {
                if (!s_sprites.TryGetValue("npc-above-water", out var sprite))
                {
                    var square = new Texture(4, 4, "npc-above-water");
                    square.Pixels.Fill(Color.White);
                    square.MarkChanged();
                    s_sprites.Add("npc-above-water", sprite = new Sprite(square, pivot: new Vector2(0.5f, 0f), pixelsPerUnit: 1f, name: "npc-above-water"));
                }
                return sprite;
            }
        }
    }

    /// <summary>A wailing wisp: hollow eyes, a mouth torn open, a tail that frays into nothing.</summary>
    public static Sprite ScreamingGhost => Cached("npc-screaming-ghost", PaintGhost);

    /// <summary>The emoji as it is.</summary>
    public static Sprite Emoji(string name) => EmojiArt.Get(name);

    /// <summary>The emoji recoloured: its darkest parts take the first colour, its lightest the last, the rest in between.</summary>
    public static Sprite Recolored(string emoji, string name, params Color[] ramp) => Cached(name, () => Recolor(Emoji(emoji), ramp, name));

    private static Sprite Cached(string name, Func<Texture> paint)
    {
        lock (s_sprites)
        {
            if (!s_sprites.TryGetValue(name, out var sprite))
                s_sprites.Add(name, sprite = new Sprite(paint(), pixelsPerUnit: PixelsPerUnit, name: name));
            return sprite;
        }
    }

    private static Texture Recolor(Sprite source, Color[] ramp, string name)
    {
        var region = source.Region;
        var from = source.Texture;
        var texture = new Texture(region.Width, region.Height, name);
        var pixels = texture.Pixels;
        for (var y = 0; y < region.Height; y++)
            for (var x = 0; x < region.Width; x++)
            {
                // Atlas pixels are premultiplied: the light of a pixel is its colour over its own alpha.
                var c = from.GetPixel(region.X + x, region.Y + y);
                if (c.A == 0) continue;
                var light = (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) / c.A;
                pixels[y * region.Width + x] = Paint.Premultiply(Along(ramp, light) with { A = c.A });
            }
        texture.MarkChanged();
        return texture;
    }

    private static Color Along(Color[] ramp, float t)
    {
        var at = Math.Clamp(t, 0f, 1f) * (ramp.Length - 1);
        var i = Math.Min((int)at, ramp.Length - 2);
        return Paint.Lerp(ramp[i], ramp[i + 1], at - i);
    }

    private static Texture PaintGlow()
    {
        var canvas = new SdfCanvas(GlowSize, GlowSize);
        canvas.Glow(GlowSize / 2f, GlowSize / 2f, GlowSize / 2f, Color.White, strength: 1.6f);
        return canvas.ToTexture("npc-glow");
    }

    private static Texture PaintWaterRing()
    {
        const float cx = RingWidth / 2f, cy = RingHeight / 2f;
        var canvas = new SdfCanvas(RingWidth, RingHeight);
        var foam = new Color(0xc8, 0xe6, 0xee);
        // Two rings, the inner brighter, thinning toward the far side as a ripple seen from above does.
        canvas.Shape((x, y) => MathF.Abs(SdfCanvas.EllipseDistance(x - cx, y - cy, cx - 4, cy - 4)) - 2.2f,
            (_, y) => foam with { A = (byte)(150 + 70 * (1f - y / RingHeight)) }, softness: 1.5f);
        canvas.Shape((x, y) => MathF.Abs(SdfCanvas.EllipseDistance(x - cx, y - cy, cx - 18, cy - 10)) - 1.4f, foam with { A = 0x70 }, softness: 1.5f);
        return canvas.ToTexture("npc-water-ring");
    }

    private static Texture PaintGhost()
    {
        const float cx = GhostSize / 2f;
        var canvas = new SdfCanvas(GhostSize, GhostSize);
        var noise = new ValueNoise(23);
        var mist = new Color(0x9e, 0xe8, 0xff);
        var pale = new Color(0xe8, 0xfa, 0xff);
        var hollow = new Color(0x10, 0x18, 0x30);

        canvas.Glow(cx, 70, 60, mist with { A = 0x70 });
        // The wisp: a rounded head over a body that narrows and waves into a torn tail.
        canvas.Shape((x, y) =>
            {
                var sway = 7f * MathF.Sin(y / 9f) * (1f - Paint.SmoothStep(30, 70, y));
                return Sdf.Capsule(x - sway, y, cx, 22, cx, 84, 10, 32) + 5f * (noise.Sample(x / 9f, y / 9f) - 0.5f) * (1f - Paint.SmoothStep(20, 60, y));
            },
            (x, y) => Paint.Lerp(mist, pale, (y - 30f) / 70f) with { A = (byte)(235 * Paint.SmoothStep(6, 50, y)) }, softness: 2f);
        // Arms flung up in the wail.
        canvas.Capsule(new Vector2(cx - 26, 72), new Vector2(cx - 44, 100), 9, 5, pale with { A = 0xd0 });
        canvas.Capsule(new Vector2(cx + 26, 72), new Vector2(cx + 44, 100), 9, 5, pale with { A = 0xd0 });
        // Slanted hollow eyes and the mouth torn open.
        canvas.Ellipse(cx - 13, 92, 7, 11, hollow, softness: 1.5f);
        canvas.Ellipse(cx + 13, 92, 7, 11, hollow, softness: 1.5f);
        canvas.Ellipse(cx, 65, 10, 16, hollow, softness: 1.5f);
        canvas.Glow(cx - 13, 94, 4, mist);
        canvas.Glow(cx + 13, 94, 4, mist);
        return canvas.ToTexture("npc-screaming-ghost");
    }
}
