using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The harbor's pier, seen from the side like the boats: a plank deck on posts that go down into
/// the black water, a mooring bollard at its end. Pivot at the end of the deck, on its top.
/// </summary>
public static class PierArt
{
    public const float PixelsPerUnit = 128f;
    private const int W = 1152, H = 300;
    private const float DeckTop = 236, DeckFront = 206, DeckBottom = 184, EndX = W - 40;

    private static Sprite? s_pier;

    public static Sprite Pier => s_pier ??= new Sprite(PaintPier(), pivot: new Vector2(EndX / W, DeckTop / H), pixelsPerUnit: PixelsPerUnit, name: "pier");

    private static Texture PaintPier()
    {
        var canvas = new SdfCanvas(W, H);
        var noise = new ValueNoise(17);
        var wood = new Color(0x5a, 0x42, 0x30);
        var woodLight = new Color(0x8a, 0x68, 0x4a);
        var woodDark = new Color(0x22, 0x17, 0x10);
        var water = new Color(0x04, 0x0a, 0x0e);

        // Posts, every so often, disappearing into the water.
        for (var x = 40f; x < EndX; x += 118f)
        {
            var px = x;
            canvas.Shape((x, y) => Sdf.Box(x, y, px, DeckBottom / 2f, 9, DeckBottom / 2f + 2, 3), (x, y) =>
            {
                var c = Paint.Lerp(woodDark, wood, 0.3f + noise.Fractal(x / 4, y / 30, 2) * 0.5f + (x - px) * 0.02f);
                return c with { A = (byte)(255 * Paint.SmoothStep(10, 110, y)) };
            });
        }
        // Cross braces between the posts.
        for (var x = 40f; x + 118f < EndX; x += 118f)
        {
            var px = x;
            canvas.Shape((x, y) => Sdf.Capsule(x, y, px, 150, px + 118, 100, 3.5f, 3.5f), (x, y) => Paint.Lerp(woodDark, wood, 0.35f) with { A = (byte)(255 * Paint.SmoothStep(60, 120, y)) });
        }
        // The deck's front beam, then its top seen a little from above, planks running across.
        canvas.Shape((x, y) => Sdf.Box(x, y, EndX / 2f, (DeckFront + DeckBottom) / 2f, EndX / 2f, (DeckFront - DeckBottom) / 2f), (x, y) =>
            Paint.Lerp(woodDark, wood, 0.45f + noise.Fractal(x / 40, y / 3, 3) * 0.5f - (DeckFront - y) / 40f));
        canvas.Shape((x, y) => Sdf.Box(x, y, EndX / 2f, (DeckTop + DeckFront) / 2f, EndX / 2f, (DeckTop - DeckFront) / 2f), (x, y) =>
        {
            var plank = (x + noise.Sample(y / 8f, 3) * 1.5f) % 34f;
            var seam = MathF.Min(plank, 34f - plank);
            var c = Paint.Lerp(wood, woodLight, 0.2f + noise.Fractal(x / 12, y / 40, 3) * 0.6f + (y - DeckFront) / 80f);
            return Paint.Lerp(woodDark, c, Paint.SmoothStep(0.8f, 2.2f, seam));
        });
        canvas.Shape((x, y) => Sdf.Box(x, y, EndX / 2f, DeckFront, EndX / 2f, 1.6f), woodDark);
        // The mooring bollard at the end, a rope coiled round it.
        canvas.Shape((x, y) => Sdf.Box(x, y, EndX - 26, DeckTop + 22, 11, 26, 5), (x, y) => Paint.Lerp(woodDark, woodLight, 0.3f + (x - EndX + 37) / 40f));
        canvas.Shape((x, y) => MathF.Abs(Sdf.Box(x, y, EndX - 26, DeckTop + 28, 12, 4, 3)) - 1.6f, new Color(0x9a, 0x86, 0x66));
        // Where the posts meet the water, a dark band.
        canvas.Shape((x, y) => Sdf.Box(x, y, W / 2f, 4, W / 2f, 6), water with { A = 200 }, softness: 6f);
        return canvas.ToTexture("pier");
    }
}
