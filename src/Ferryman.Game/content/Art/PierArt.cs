using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The harbor's pier, seen from the side like the boats: a plank deck on posts that go down into
/// the black water, a mooring bollard at its end, long enough to run out of the widest view.
/// Pivot at the end of the deck, on its top. Lamps on poles stand along its back edge.
/// </summary>
public static class PierArt
{
    public const float PixelsPerUnit = 128f;
    private const int W = 1664, H = 300;
    private const float DeckTop = 236, DeckFront = 206, DeckBottom = 184, EndX = W - 40;
    private const float PostStep = 118f;
    private const int PoleW = 24, PoleH = 112;
    private const float PoleLampY = 96;

    private static readonly Lazy<Sprite> s_pier = new(() => new Sprite(ArtCache.Painted("pier", PaintPier), pivot: new Vector2(EndX / W, DeckTop / H), pixelsPerUnit: PixelsPerUnit, name: "pier"));
    private static readonly Lazy<Sprite> s_pole = new(() => new Sprite(ArtCache.Painted("pier-lamp-pole", PaintPole), pivot: new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit, name: "pier-lamp-pole"));

    public static Sprite Pier => s_pier.Value;

    /// <summary>A lamp pole, pivot at its foot.</summary>
    public static Sprite LampPole => s_pole.Value;

    /// <summary>How far the pier runs back from its end, in world units.</summary>
    public static float Length => EndX / PixelsPerUnit;

    /// <summary>Where the lamp hangs on its pole, from the pole's foot.</summary>
    public static Vector2 Lamp => new(0f, PoleLampY / PixelsPerUnit);

    /// <summary>How far the posts reach below the deck's top, into the water.</summary>
    public static float Depth => DeckTop / PixelsPerUnit;

    private static Texture PaintPier()
    {
        var canvas = new SdfCanvas(W, H);
        var noise = new ValueNoise(17);
        var wood = new Color(0x5a, 0x42, 0x30);
        var woodLight = new Color(0x8a, 0x68, 0x4a);
        var woodDark = new Color(0x22, 0x17, 0x10);
        var water = new Color(0x04, 0x0a, 0x0e);

        // Posts, every so often, disappearing into the water.
        for (var x = 40f; x < EndX; x += PostStep)
        {
            var px = x;
            canvas.Box(px, DeckBottom / 2f, 9, DeckBottom / 2f + 2, 3, (x, y) =>
            {
                var c = Paint.Lerp(woodDark, wood, 0.3f + noise.Fractal(x / 4, y / 30, 2) * 0.5f + (x - px) * 0.02f);
                return c with { A = (byte)(255 * Paint.SmoothStep(10, 110, y)) };
            });
        }
        // Cross braces between the posts.
        for (var x = 40f; x + PostStep < EndX; x += PostStep)
            canvas.Capsule(new Vector2(x, 150), new Vector2(x + PostStep, 100), 3.5f, 3.5f, (_, y) => Paint.Lerp(woodDark, wood, 0.35f) with { A = (byte)(255 * Paint.SmoothStep(60, 120, y)) });
        // The deck's front beam, then its top seen a little from above, planks running across.
        canvas.Box(EndX / 2f, (DeckFront + DeckBottom) / 2f, EndX / 2f, (DeckFront - DeckBottom) / 2f, 0, (x, y) =>
            Paint.Lerp(woodDark, wood, 0.45f + noise.Fractal(x / 40, y / 3, 3) * 0.5f - (DeckFront - y) / 40f));
        canvas.Box(EndX / 2f, (DeckTop + DeckFront) / 2f, EndX / 2f, (DeckTop - DeckFront) / 2f, 0, (x, y) =>
        {
            var plank = (x + noise.Sample(y / 8f, 3) * 1.5f) % 34f;
            var seam = MathF.Min(plank, 34f - plank);
            var c = Paint.Lerp(wood, woodLight, 0.2f + noise.Fractal(x / 12, y / 40, 3) * 0.6f + (y - DeckFront) / 80f);
            return Paint.Lerp(woodDark, c, Paint.SmoothStep(0.8f, 2.2f, seam));
        });
        canvas.Box(EndX / 2f, DeckFront, EndX / 2f, 1.6f, 0, (_, _) => woodDark);
        // The mooring bollard at the end, a rope coiled round it.
        canvas.Box(EndX - 26, DeckTop + 22, 11, 26, 5, (x, _) => Paint.Lerp(woodDark, woodLight, 0.3f + (x - EndX + 37) / 40f));
        canvas.Fill(EndX - 40, DeckTop + 22, EndX - 12, DeckTop + 34, (x, y) => MathF.Abs(Sdf.Box(x, y, EndX - 26, DeckTop + 28, 12, 4, 3)) - 1.6f, (_, _) => new Color(0x9a, 0x86, 0x66));
        // Where the posts meet the water, a dark band.
        canvas.Fill(0, -2, W, 10, (x, y) => Sdf.Box(x, y, W / 2f, 4, W / 2f, 6), (_, _) => water with { A = 200 }, softness: 6f);
        return canvas.ToTexture("pier");
    }

    private static Texture PaintPole()
    {
        var canvas = new SdfCanvas(PoleW, PoleH);
        var woodDark = new Color(0x1e, 0x14, 0x0e);
        var iron = new Color(0x16, 0x12, 0x10);
        const float cx = PoleW / 2f;
        canvas.Box(cx, (PoleLampY - 8) / 2f, 2.5f, (PoleLampY - 8) / 2f, 1, (x, _) => Paint.Lerp(woodDark, new Color(0x45, 0x31, 0x22), (x - cx + 2.5f) / 5f));
        canvas.Box(cx, PoleLampY, 6.5f, 8.5f, 2, (_, _) => iron);
        canvas.Box(cx, PoleLampY, 4.5f, 6.5f, 1.5f, (_, _) => new Color(0xff, 0xe6, 0xa8));
        canvas.Glow(cx, PoleLampY, 6, new Color(0xff, 0xff, 0xf0, 0xff));
        Vector2[] cap = [new(cx - 8, PoleLampY + 8), new(cx + 8, PoleLampY + 8), new(cx, PoleLampY + 15)];
        canvas.Fill(cx - 8, PoleLampY + 8, cx + 8, PoleLampY + 15, (x, y) => Sdf.Polygon(x, y, cap), (_, _) => iron);
        return canvas.ToTexture("pier-lamp-pole");
    }
}
