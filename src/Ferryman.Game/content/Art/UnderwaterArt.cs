using Ferryman.Engine.Core;
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// What lies under the river and what rises through it, drawn in code: the debris that drifts below
/// the surface (planks, an oar, bones, a skull, a jar, a branch), the omens of the bosses (the
/// Demon's horned skulls with burning sockets, the coils of the Son of the Typhon) and the ring a
/// surfacing or sinking thing spreads on the water. Light falls from the upper left.
/// </summary>
public static class UnderwaterArt
{
    private const int Ppu = 64;

    private static readonly Color Wood = new(0x5a, 0x46, 0x36);
    private static readonly Color WoodDark = new(0x2a, 0x1f, 0x18);
    private static readonly Color Bone = new(0xd8, 0xd0, 0xbc);
    private static readonly Color BoneShade = new(0x84, 0x7a, 0x68);
    private static readonly Color Socket = new(0x16, 0x10, 0x10);
    private static readonly Color Clay = new(0x8a, 0x5a, 0x3e);
    private static readonly Color ClayDark = new(0x42, 0x28, 0x1c);
    private static readonly Color Ember = new(0xff, 0x5a, 0x2a);
    private static readonly Color Scale = new(0x2e, 0x5a, 0x4a);
    private static readonly Color ScaleDark = new(0x0e, 0x22, 0x1e);
    private static readonly Color ScaleLight = new(0x7a, 0xb0, 0x8a);

    private static readonly Lazy<Sprite[]> s_debris = new(() => [Plank(), Oar(), Bones(), SmallSkull(), Jar(), Twig()]);
    private static readonly Lazy<Sprite> s_ring = new(PaintRing);
    private static readonly Lazy<Omen> s_coils = new(() => Surfacing(PaintSerpentCoils(), 0.1f, 0.45f));
    private static readonly OnceCache<int, Omen> s_skulls = new(variant => Surfacing(PaintDemonSkull(variant), 0.2f, 0.55f));

    /// <summary>The pictures of the drifting debris, one drawn at random for each piece.</summary>
    public static Sprite[] Debris => s_debris.Value;

    /// <summary>A thin ring of light on the water, two units across, to be scaled.</summary>
    public static Sprite Ring => s_ring.Value;

    /// <summary>A horned skull the size of a boat, its sockets burning; <paramref name="variant"/> 0 to 2 shapes its horns and jaw.</summary>
    public static Omen DemonSkull(int variant) => s_skulls.Get(variant);

    /// <summary>Three scaled coils of a great serpent arching out of the water, with fins along their backs.</summary>
    public static Omen SerpentCoils => s_coils.Value;

    private static Sprite PaintDemonSkull(int variant) => Finish(Draw(4, 3, c =>
    {
        var noise = new ValueNoise(300 + variant);
        var horn = variant switch { 1 => 1.35f, 2 => 0.8f, _ => 1f };
        foreach (var side in new[] { -1f, 1f })
        {
            var root = new Vector2(128 + side * 40, 120);
            var bend = new Vector2(128 + side * (72 + 14 * horn), 150 + 18 * horn);
            var tip = new Vector2(128 + side * (64 + 30 * horn), 172 + 14 * horn - (variant == 2 ? 30 : 0));
            c.Capsule(root, bend, 15, 9, BoneLit(root, 15));
            c.Capsule(bend, tip, 9, 1.5f, BoneLit(bend, 9));
        }
        c.Ellipse(128, 104, 62, 56, BoneDome(128, 104, 62, 56, noise));
        c.Box(128, 58, 34, 22, 12, BoneDome(128, 58, 34, 22, noise));
        if (variant != 1) c.Box(128, 34, 28, 10, 6, BoneDome(128, 34, 28, 10, noise));
        foreach (var side in new[] { -1f, 1f })
        {
            c.Ellipse(128 + side * 25, 98, 15, 13, Socket);
            c.Ellipse(128 + side * 25, 98, 7, 6, Ember);
            c.Ellipse(128 + side * 25, 98, 3, 3, new Color(0xff, 0xd8, 0x90));
        }
        c.Fill(116, 60, 140, 82, (x, y) => Sdf.Polygon(x, y, [new(128, 80), new(120, 64), new(136, 64)]), (_, _) => Socket);
        for (var i = -3; i <= 3; i++) c.Box(128 + i * 8, 44, 2.6f, 7, 1.5f, (_, _) => Bone);
    }), $"omen-demon-skull-{variant + 1}");

    private static Sprite PaintSerpentCoils() => Finish(Draw(5, 2, c =>
    {
        var noise = new ValueNoise(401);
        for (var i = 0; i < 3; i++)
        {
            var cx = 52 + i * 106;
            var rise = 64 - i * 8;
            var r = 36 - i * 4;
            c.Fill(cx - r - 14, 8, cx + r + 14, 24 + rise + 14, (x, y) => Arch(x, y, cx, 24, r, rise, 12), (x, y) => Scales(noise, x, y, cx, 24 + rise));
            for (var f = -2; f <= 2; f++)
            {
                var a = MathF.PI / 2 + f * 0.45f;
                var at = new Vector2(cx + MathF.Cos(a) * r, 24 + MathF.Sin(a) * rise + 10);
                c.Capsule(at, at + new Vector2(-6, 16), 4, 0.8f, (_, _) => ScaleDark);
            }
        }
    }), "omen-serpent-coils");

    private static Sprite Plank() => Finish(Draw(2, 1, c =>
    {
        c.Box(64, 32, 52, 10, 2, (x, y) => Paint.Lerp(WoodDark, Wood, 0.4f + 0.4f * new ValueNoise(11).Fractal(x * 0.04f, y * 0.4f, 3)));
        c.Ellipse(30, 32, 2, 2, Socket);
        c.Ellipse(92, 32, 2, 2, Socket);
    }), "debris-plank");

    private static Sprite Oar() => Finish(Draw(2, 1, c =>
    {
        c.Capsule(new Vector2(10, 34), new Vector2(86, 30), 3, 3, (_, _) => Wood);
        c.Ellipse(104, 29, 20, 8, (x, y) => Paint.Lerp(WoodDark, Wood, Math.Clamp(0.5f + (y - 29) / 16f, 0f, 1f)));
    }), "debris-oar");

    private static Sprite Bones() => Finish(Draw(2, 1, c =>
    {
        BoneStick(c, new Vector2(20, 22), new Vector2(90, 40), 4f);
        BoneStick(c, new Vector2(40, 44), new Vector2(104, 20), 3f);
    }), "debris-bones");

    private static Sprite SmallSkull() => Finish(Draw(1, 1, c =>
    {
        c.Ellipse(32, 36, 18, 16, BoneDome(32, 36, 18, 16, new ValueNoise(13)));
        c.Box(32, 20, 9, 6, 3, (_, _) => BoneShade);
        c.Ellipse(25, 36, 5, 5.5f, Socket);
        c.Ellipse(39, 36, 5, 5.5f, Socket);
    }), "debris-skull");

    private static Sprite Jar() => Finish(Draw(1, 1, c =>
    {
        c.Ellipse(30, 28, 18, 20, (x, y) => Paint.Lerp(ClayDark, Clay, Math.Clamp(0.65f - (x - 24) / 30f, 0f, 1f)));
        c.Box(30, 50, 7, 6, 2, (_, _) => ClayDark);
        c.Capsule(new Vector2(38, 50), new Vector2(48, 40), 2.2f, 2.2f, ClayDark);
    }), "debris-jar");

    private static Sprite Twig() => Finish(Draw(2, 1, c =>
    {
        c.Capsule(new Vector2(8, 30), new Vector2(110, 34), 3, 1.5f, WoodDark);
        c.Capsule(new Vector2(50, 32), new Vector2(76, 52), 2, 1, WoodDark);
        c.Capsule(new Vector2(80, 33), new Vector2(98, 14), 1.8f, 0.8f, WoodDark);
    }), "debris-twig");

    /// <summary>
    /// An omen's picture under the water, and the part of it that breaks the surface: the same
    /// picture fading out below <paramref name="to"/> of its height, gone below <paramref name="from"/>.
    /// </summary>
    private static Omen Surfacing(Sprite deep, float from, float to)
    {
        var texture = deep.Texture;
        var surface = new Texture(texture.Width, texture.Height, $"{texture.Name}-surface");
        var source = texture.Pixels;
        var pixels = surface.Pixels;
        for (var y = 0; y < texture.Height; y++)
        {
            var keep = Paint.SmoothStep(from, to, 1f - (y + 0.5f) / texture.Height);
            for (var x = 0; x < texture.Width; x++) pixels[y * texture.Width + x] = source[y * texture.Width + x] * keep;
        }
        surface.MarkChanged();
        return new Omen(deep, new Sprite(surface, pixelsPerUnit: deep.PixelsPerUnit, name: surface.Name));
    }

    private static Sprite PaintRing()
    {
        var canvas = new SdfCanvas(2 * Ppu, 2 * Ppu);
        canvas.Shape((x, y) => MathF.Abs(Sdf.Circle(x, y, Ppu, Ppu, Ppu - 6)) - 2.5f, (x, y) => new Color(0xb8, 0xd4, 0xd4, 0x90), softness: 3f);
        return new Sprite(canvas.ToTexture("water-ring"), pixelsPerUnit: Ppu, name: "water-ring");
    }

    /// <summary>Distance to an arch of thickness <paramref name="half"/> on each side of a half ellipse standing on the water at <paramref name="baseY"/>.</summary>
    private static float Arch(float x, float y, float cx, float baseY, float rx, float ry, float half)
    {
        if (y < baseY) return MathF.Max(Arch(x, baseY, cx, baseY, rx, ry, half), baseY - y);
        return MathF.Abs(SdfCanvas.EllipseDistance(x - cx, y - baseY, rx, ry)) - half;
    }

    private static Color Scales(ValueNoise noise, float x, float y, float cx, float top)
    {
        var lit = Math.Clamp(0.5f + (y - top + 20) / 40f - (x - cx) / 120f, 0f, 1f);
        var scale = MathF.Abs(MathF.Sin(x * 0.45f) * MathF.Sin(y * 0.45f + x * 0.2f));
        var c = Paint.Lerp(ScaleDark, Scale, 0.2f + lit * 0.7f - scale * 0.25f);
        return Paint.Lerp(c, ScaleLight, Paint.SmoothStep(0.7f, 0.9f, noise.Fractal(x * 0.1f, y * 0.1f, 2)) * 0.3f * lit);
    }

    private static Func<float, float, Color> BoneLit(Vector2 root, float radius) =>
        (x, y) => Paint.Lerp(BoneShade, Bone, Math.Clamp(0.5f + (y - root.Y) / (radius * 3f) - (x - root.X) / (radius * 6f), 0f, 1f));

    private static Func<float, float, Color> BoneDome(float cx, float cy, float rx, float ry, ValueNoise noise) => (x, y) =>
    {
        var lit = Math.Clamp(0.6f - (x - cx) / (rx * 2.2f) + (y - cy) / (ry * 2.2f), 0f, 1f);
        return Paint.Lerp(BoneShade, Bone, 0.2f + lit * 0.8f - 0.15f * noise.Fractal(x * 0.08f, y * 0.08f, 3));
    };

    private static void BoneStick(SdfCanvas c, Vector2 a, Vector2 b, float radius)
    {
        c.Capsule(a, b, radius, radius, Bone);
        var n = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X)) * radius * 0.8f;
        foreach (var end in new[] { a, b })
        {
            c.Ellipse(end.X + n.X, end.Y + n.Y, radius * 1.25f, radius * 1.25f, Bone);
            c.Ellipse(end.X - n.X, end.Y - n.Y, radius * 1.25f, radius * 1.25f, BoneShade);
        }
    }

    /// <summary>An omen's pictures: all of it, seen through the water, and what of it rises above the surface.</summary>
    public sealed record Omen(Sprite Deep, Sprite Surface);

    private static SdfCanvas Draw(int unitsX, int unitsY, Action<SdfCanvas> paint)
    {
        var canvas = new SdfCanvas(unitsX * Ppu, unitsY * Ppu);
        paint(canvas);
        return canvas;
    }

    private static Sprite Finish(SdfCanvas canvas, string name) =>
        new(canvas.ToTexture(name), pixelsPerUnit: Ppu, name: name);
}
