using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The soul a slain monster leaves: a small flame of cold light, white at its heart and turquoise
/// at its rim, whose tail flickers upwards, in a wide soft glow so that it stands out on dark water.
/// Pivot at the heart of the flame.
/// </summary>
public static class SoulArt
{
    public const float PixelsPerUnit = 160f;
    private const int W = 96, H = 128;
    private const float CentreX = 48f, HeartY = 46f, HeartR = 17f, TipY = 112f;

    private static readonly Color Halo = new(0x5c, 0xf0, 0xe6, 0x90);
    private static readonly Color Rim = new(0x3c, 0xc8, 0xdc);
    private static readonly Color Inner = new(0xb4, 0xff, 0xf4);
    private static readonly Lazy<Sprite> s_wisp = new(() => new Sprite(PaintWisp(), pivot: new Vector2(0.5f, HeartY / H), pixelsPerUnit: PixelsPerUnit, name: "soul-wisp"));

    public static Sprite Wisp => s_wisp.Value;

    private static Texture PaintWisp()
    {
        var canvas = new SdfCanvas(W, H);
        canvas.Glow(CentreX, HeartY + 6f, 46f, Halo);
        // The flame: round at the heart, narrowing to a tip that leans a little, its edge rippling.
        canvas.Shape((x, y) => Sdf.Capsule(x, y, CentreX, HeartY, CentreX + 5f, TipY, HeartR, 1.5f) + 2.2f * MathF.Sin(y / 6f + x / 9f) * Paint.SmoothStep(HeartY, TipY, y),
            (x, y) => Paint.Lerp(Inner, Rim, (y - HeartY) / (TipY - HeartY) + Sdf.Circle(x, y, CentreX, HeartY, 0f) / 40f) with { A = 225 }, softness: 2.5f);
        canvas.Glow(CentreX, HeartY, HeartR * 1.2f, Color.White, strength: 2.5f);
        return canvas.ToTexture("soul-wisp");
    }
}
