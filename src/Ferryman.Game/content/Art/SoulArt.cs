using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The soul a slain monster leaves: a small flame of cold light with two dark eyes, white at its
/// heart and turquoise at its rim, its tail curling upwards, in a wide soft glow so that it stands
/// out on dark water. Pivot at the heart of the flame.
/// </summary>
public static class SoulArt
{
    public const float PixelsPerUnit = 150f;
    private const int W = 128, H = 160;
    private const float CentreX = 64f, HeartY = 58f, HeartR = 21f, TipY = 138f;

    private static readonly Color Halo = new(0x4c, 0xf0, 0xe0, 0xb0);
    private static readonly Color Rim = new(0x2c, 0xb8, 0xd8);
    private static readonly Color Inner = new(0xc8, 0xff, 0xf8);
    private static readonly Color Eye = new(0x0c, 0x3a, 0x4c);
    private static readonly Lazy<Sprite> s_wisp = new(() => new Sprite(PaintWisp(), pivot: new Vector2(0.5f, HeartY / H), pixelsPerUnit: PixelsPerUnit, name: "soul-wisp"));

    public static Sprite Wisp => s_wisp.Value;

    private static Texture PaintWisp()
    {
        var canvas = new SdfCanvas(W, H);
        canvas.Glow(CentreX, HeartY + 4f, 62f, Halo, strength: 2.4f);
        // The flame: round at the heart, narrowing to a tip that curls to one side, its edge rippling.
        canvas.Shape((x, y) =>
            {
                var up = Paint.SmoothStep(HeartY, TipY, y);
                var sway = 9f * up * up * MathF.Sin(up * 4.2f);
                return Sdf.Capsule(x - sway, y, CentreX, HeartY, CentreX, TipY, HeartR, 1.5f) + 2.4f * MathF.Sin(y / 5f + x / 8f) * up;
            },
            (x, y) => Paint.Lerp(Inner, Rim, (y - HeartY) / (TipY - HeartY) * 1.2f + Sdf.Circle(x, y, CentreX, HeartY, 0f) / 36f) with { A = 230 }, softness: 2.5f);
        canvas.Glow(CentreX, HeartY - 2f, HeartR * 1.1f, Color.White, strength: 2.2f);
        canvas.Ellipse(CentreX - 7.5f, HeartY + 3f, 2.8f, 4f, Eye);
        canvas.Ellipse(CentreX + 7.5f, HeartY + 3f, 2.8f, 4f, Eye);
        return canvas.ToTexture("soul-wisp");
    }
}
