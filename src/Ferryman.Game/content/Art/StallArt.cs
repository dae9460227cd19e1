using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The trader's stall on the harbor's far shore, seen from the front like the pier: a stone landing,
/// a counter hung with a cloth, a shelf of bottles in the dim back, a striped awning with a scalloped
/// edge and a lantern on an arm. Potions on the counter glow in their colours. Pivot on the landing,
/// under the middle of the counter.
/// </summary>
public static class StallArt
{
    public const float PixelsPerUnit = 160f;
    private const int W = 340, H = 300;
    private const float G = 44f, Mid = 180f; // ground line and the counter's middle
    private const float Left = Mid - 98f, Right = Mid + 98f, CounterTop = G + 62f, AwningLow = G + 150f, AwningHigh = G + 196f;
    private static readonly Vector2 LanternAt = new(Left - 34f, G + 104f);

    private static readonly Color Wood = new(0x5a, 0x40, 0x2e);
    private static readonly Color WoodLight = new(0x94, 0x70, 0x4c);
    private static readonly Color WoodDark = new(0x22, 0x16, 0x10);
    private static readonly Color Stone = new(0x3a, 0x3c, 0x46);
    private static readonly Color StoneDark = new(0x16, 0x17, 0x1e);
    private static readonly Color Cloth = new(0x4c, 0x26, 0x5e);
    private static readonly Color ClothDark = new(0x26, 0x12, 0x30);
    private static readonly Color Gold = new(0xe8, 0xb4, 0x4a);
    private static readonly Color StripeRed = new(0x74, 0x20, 0x30);
    private static readonly Color StripeBone = new(0x98, 0x88, 0x72);
    private static readonly Color Warm = new(0xff, 0xb0, 0x50);

    /// <summary>The potions on the counter: where each stands (pixels, its foot) and the colour of its brew.</summary>
    private static readonly (Vector2 At, Color Brew, bool Round)[] Potions =
    [
        (new(Mid - 64, CounterTop), new(0xf0, 0x3c, 0x4a), true),
        (new(Mid - 28, CounterTop), new(0x3c, 0x8c, 0xff), false),
        (new(Mid + 20, CounterTop), new(0x5a, 0xf0, 0xa0), true),
        (new(Mid + 58, CounterTop), new(0xff, 0xa8, 0x30), false),
    ];

    private static readonly Lazy<Sprite> s_stall = new(() => new Sprite(ArtCache.Painted("stall", PaintStall), pivot: new Vector2(Mid / W, G / H), pixelsPerUnit: PixelsPerUnit, name: "stall"));
    private static readonly Lazy<Sprite> s_glow = new(PaintGlow);

    public static Sprite Stall => s_stall.Value;

    /// <summary>A soft white light, tinted by its renderer.</summary>
    public static Sprite Glow => s_glow.Value;

    /// <summary>Where the lantern hangs, in world units from the pivot.</summary>
    public static Vector2 Lantern => ToWorld(LanternAt);

    public static int PotionCount => Potions.Length;

    /// <summary>The heart of a potion's glow, in world units from the pivot.</summary>
    public static Vector2 PotionGlowAt(int i) => ToWorld(Potions[i].At + new Vector2(0, 14));

    public static Color PotionBrew(int i) => Potions[i].Brew;

    private static Vector2 ToWorld(Vector2 px) => new((px.X - Mid) / PixelsPerUnit, (px.Y - G) / PixelsPerUnit);

    private static Texture PaintStall()
    {
        var canvas = new SdfCanvas(W, H);
        var noise = new ValueNoise(23);
        Reflection(canvas);
        Landing(canvas, noise);
        Back(canvas, noise);
        Posts(canvas, noise);
        Counter(canvas, noise);
        foreach (var (at, brew, round) in Potions) Potion(canvas, at, brew, round, 1f);
        Awning(canvas);
        LanternOnArm(canvas);
        return canvas.ToTexture("stall");
    }

    /// <summary>The lantern's and the potions' light broken up on the black water under the landing.</summary>
    private static void Reflection(SdfCanvas canvas)
    {
        for (var i = 0; i < 5; i++)
        {
            var y = 6f + i * 5f;
            var half = 26f - i * 3f;
            canvas.Shape((x, py) => Sdf.Box(x, py, LanternAt.X + 24 - i * 3, y, half, 1.2f, 1.2f), Warm with { A = (byte)(120 - i * 18) }, softness: 2f);
            canvas.Shape((x, py) => Sdf.Box(x, py, Mid + (i % 2 == 0 ? 10 : -14), y + 2, half * 1.6f, 1f, 1f), new Color(0x9a, 0x7c, 0xd0) { A = (byte)(70 - i * 10) }, softness: 2f);
        }
    }

    private static void Landing(SdfCanvas canvas, ValueNoise noise)
    {
        canvas.Shape((x, y) => Sdf.Box(x, y, Mid + 5, G - 9, 140, 9, 2), (x, y) =>
        {
            var seam = (x + (y > G - 9 ? 17 : 0)) % 34f;
            var c = Paint.Lerp(StoneDark, Stone, 0.3f + noise.Fractal(x / 9, y / 5, 2) * 0.5f + (y - G + 18) / 40f);
            return Paint.Lerp(StoneDark, c, Paint.SmoothStep(0.6f, 2f, MathF.Min(seam, 34f - seam)));
        });
        canvas.Shape((x, y) => Sdf.Box(x, y, Mid + 5, G - 1, 140, 1.5f), new Color(0x6a, 0x6a, 0x78));
    }

    /// <summary>The dim inside of the stall, lit from the lantern's side, with a shelf of bottles.</summary>
    private static void Back(SdfCanvas canvas, ValueNoise noise)
    {
        canvas.Shape((x, y) => Sdf.Box(x, y, Mid, (CounterTop + AwningLow) / 2f, (Right - Left) / 2f, (AwningLow - CounterTop) / 2f + 4), (x, y) =>
            Paint.Lerp(new Color(0x14, 0x0e, 0x16), new Color(0x4a, 0x30, 0x26), (Right - x) / (Right - Left) * 0.6f + noise.Fractal(x / 30, y / 6, 2) * 0.2f));
        const float shelf = G + 108f;
        canvas.Shape((x, y) => Sdf.Box(x, y, Mid, shelf, (Right - Left) / 2f - 6, 3f), WoodLight * 0.7f);
        for (var i = 0; i < 7; i++)
        {
            var brew = Potions[i % Potions.Length].Brew;
            Potion(canvas, new Vector2(Left + 20 + i * 26, shelf + 3), brew, i % 3 == 1, 0.55f, dim: 0.55f);
        }
    }

    private static void Posts(SdfCanvas canvas, ValueNoise noise)
    {
        foreach (var px in (ReadOnlySpan<float>)[Left, Right])
        {
            var cx = px;
            canvas.Shape((x, y) => Sdf.Box(x, y, cx, (G + AwningLow) / 2f, 6, (AwningLow - G) / 2f + 2, 2), (x, y) =>
                Paint.Lerp(WoodDark, Wood, 0.35f + (x - cx) * 0.05f + noise.Fractal(x / 3, y / 24, 2) * 0.3f));
        }
    }

    /// <summary>A plank counter with a cloth hung over its front, a gold coin stitched in the middle.</summary>
    private static void Counter(SdfCanvas canvas, ValueNoise noise)
    {
        canvas.Shape((x, y) => Sdf.Box(x, y, Mid, (G + CounterTop) / 2f, 110, (CounterTop - G) / 2f), (x, y) =>
        {
            var plank = y % 14f;
            var c = Paint.Lerp(WoodDark, Wood, 0.4f + noise.Fractal(x / 30, y / 3, 3) * 0.45f);
            return Paint.Lerp(WoodDark, c, Paint.SmoothStep(0.6f, 2f, MathF.Min(plank, 14f - plank)));
        });
        canvas.Shape((x, y) => Sdf.Box(x, y, Mid, CounterTop - 2, 116, 5, 2), (x, y) => Paint.Lerp(Wood, WoodLight, (y - CounterTop + 7) / 10f));
        // The cloth: scalloped along its lower edge, its folds a gentle shading across.
        canvas.Shape((x, y) =>
        {
            var band = Sdf.Box(x, y, Mid, CounterTop - 22, 96, 14);
            var k = (x - Mid + 96) % 24f - 12f;
            var scallop = Sdf.Circle(k, y, 0, CounterTop - 36, 12);
            return MathF.Min(band, MathF.Max(scallop, MathF.Abs(x - Mid) - 96));
        }, (x, y) => Paint.Lerp(ClothDark, Cloth, 0.55f + 0.35f * MathF.Sin(x / 9f)));
        canvas.Shape((x, y) => Sdf.Box(x, y, Mid, CounterTop - 10, 96, 1.4f), Gold with { A = 0xc0 });
        canvas.Ellipse(Mid, CounterTop - 24, 9, 9, (x, y) => Paint.Lerp(new Color(0x8a, 0x5a, 0x1c), Gold, 0.4f + (y - x + Mid - CounterTop + 24) / 24f));
    }

    /// <summary>A stoppered bottle: a round flask or a tall phial, its brew glowing through the glass.</summary>
    private static void Potion(SdfCanvas canvas, Vector2 foot, Color brew, bool round, float scale, float dim = 1f)
    {
        var s = scale;
        var bodyR = (round ? 11f : 7.5f) * s;
        var bodyC = new Vector2(foot.X, foot.Y + (round ? 11f : 13f) * s);
        var neckTop = foot.Y + (round ? 32f : 36f) * s;
        canvas.Glow(bodyC.X, bodyC.Y + 2 * s, 30 * s, brew with { A = (byte)(0xa0 * dim) });
        var glass = new Color(0xc8, 0xd8, 0xe8, 0x90);
        var lit = Paint.Lerp(brew, Color.White, 0.35f) * dim;
        var deep = brew * (0.55f * dim);
        lit.A = deep.A = 255;
        canvas.Shape((x, y) => Sdf.Box(x, y, foot.X, neckTop - 6 * s, 3.2f * s, 7 * s, 1), glass);
        if (round) canvas.Ellipse(bodyC.X, bodyC.Y, bodyR, bodyR, (x, y) => Paint.Lerp(deep, lit, 0.3f + (y - bodyC.Y + x - bodyC.X) / (3 * bodyR)));
        else canvas.Box(bodyC.X, bodyC.Y, bodyR, 13 * s, 3 * s, (x, y) => Paint.Lerp(deep, lit, 0.3f + (y - bodyC.Y + x - bodyC.X) / (4 * bodyR)));
        canvas.Ellipse(bodyC.X - bodyR * 0.4f, bodyC.Y + bodyR * 0.35f, 2.2f * s, 3.4f * s, Color.White with { A = (byte)(0xb0 * dim) });
        canvas.Shape((x, y) => Sdf.Box(x, y, foot.X, neckTop + 1.5f * s, 3.8f * s, 3 * s, 1), (new Color(0x8a, 0x62, 0x3c) * dim) with { A = 255 });
    }

    /// <summary>A striped canvas awning, wider at its lower edge, that ends in scallops.</summary>
    private static void Awning(SdfCanvas canvas)
    {
        Vector2[] outline = [new(Left - 22, AwningLow), new(Right + 22, AwningLow), new(Right - 4, AwningHigh), new(Left + 4, AwningHigh)];
        const float stripe = 26f;
        Color StripeAt(float x, float y)
        {
            // Stripes fan out from the ridge towards the lower edge.
            var t = (y - AwningLow) / (AwningHigh - AwningLow);
            var u = (x - Mid) / (1f - 0.2f * t);
            var k = (u + 40 * stripe) % (2 * stripe) < stripe;
            var c = k ? StripeRed : StripeBone;
            return Paint.Lerp(c * 0.55f, c, 0.3f + t * 0.45f + (Right - x) / (Right - Left) * 0.3f) with { A = 255 };
        }
        canvas.Shape((x, y) => Sdf.Polygon(x, y, outline), StripeAt);
        // One scallop under each stripe.
        canvas.Shape((x, y) =>
        {
            var k = (x - Mid + 40 * stripe) % stripe - stripe / 2f;
            var disc = Sdf.Circle(k, y, 0, AwningLow, stripe / 2f);
            return MathF.Max(disc, MathF.Max(y - AwningLow, MathF.Abs(x - Mid) - (Right - Mid + 22)));
        }, StripeAt);
        canvas.Capsule(new Vector2(Left + 2, AwningHigh), new Vector2(Right - 2, AwningHigh), 4, 4, (x, y) => Paint.Lerp(WoodDark, Wood, 0.3f + (y - AwningHigh + 4) / 10f));
    }

    /// <summary>An iron arm off the left post and a small lantern on a chain, its glass aglow.</summary>
    private static void LanternOnArm(SdfCanvas canvas)
    {
        var iron = new Color(0x2a, 0x2a, 0x30);
        canvas.Capsule(new Vector2(Left, G + 138), new Vector2(LanternAt.X - 4, G + 138), 2.2f, 2.2f, iron);
        canvas.Capsule(new Vector2(LanternAt.X, G + 138), new Vector2(LanternAt.X, LanternAt.Y + 14), 1.1f, 1.1f, iron);
        canvas.Glow(LanternAt.X, LanternAt.Y, 30, Warm with { A = 0x90 });
        canvas.Box(LanternAt.X, LanternAt.Y, 8, 11, 2, (x, y) => Paint.Lerp(new Color(0xff, 0xf0, 0xc0), Warm, MathF.Abs(x - LanternAt.X) / 8f));
        canvas.Shape((x, y) => MathF.Abs(Sdf.Box(x, y, LanternAt.X, LanternAt.Y, 8, 11, 2)) - 1.2f, iron);
        canvas.Shape((x, y) => Sdf.Box(x, y, LanternAt.X, LanternAt.Y, 0.8f, 11), iron with { A = 0xa0 });
        Vector2[] cap = [new(LanternAt.X - 10, LanternAt.Y + 11), new(LanternAt.X + 10, LanternAt.Y + 11), new(LanternAt.X, LanternAt.Y + 18)];
        canvas.Shape((x, y) => Sdf.Polygon(x, y, cap), iron);
        canvas.Box(LanternAt.X, LanternAt.Y - 12.5f, 9, 1.8f, 1, (_, _) => iron);
    }

    private static Sprite PaintGlow()
    {
        const int size = 96;
        const float r = size / 2f;
        var texture = Texture.FromFunction(size, size, (x, y) =>
        {
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
            var a = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2f);
            return new Color(a, a, a, a); // white, premultiplied
        }, "stall-glow");
        return new Sprite(texture, pixelsPerUnit: PixelsPerUnit, name: "stall-glow");
    }
}
