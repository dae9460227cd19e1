using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The particles of the explosions, painted in code in white and light greys so that the particles
/// tint them: a forked crack of lightning, a soft puff of dust and a chip of stone. Painted once and shared.
/// </summary>
public static class FxArt
{
    public static readonly Color Electric = new(0xc8, 0xe4, 0xff);
    public static readonly Color ElectricDeep = new(0x6a, 0x6c, 0xff);
    public static readonly Color ElectricGlow = new(0x78, 0xa0, 0xff);
    public static readonly Color Dust = new(0xc4, 0xb4, 0x94);
    public static readonly Color DustDark = new(0x86, 0x76, 0x5e);

    // The crack's kinks, in pixels of its 64 × 24 picture: a main stroke and one fork.
    private static readonly Vector2[] s_crack = [new(2f, 12f), new(14f, 16f), new(24f, 8f), new(36f, 14f), new(46f, 9f), new(62f, 13f)];
    private static readonly Vector2[] s_fork = [new(24f, 8f), new(32f, 3f), new(40f, 4f)];

    private static readonly Lazy<Sprite> s_arc = new(() => new Sprite(PaintArc(), pivot: new Vector2(0f, 0.5f), pixelsPerUnit: 24f, name: "fx-arc"));
    private static readonly Lazy<Sprite> s_puff = new(() => new Sprite(PaintPuff(), pixelsPerUnit: 48f, name: "fx-puff"));
    private static readonly Lazy<Sprite> s_chip = new(() => new Sprite(PaintChip(), pixelsPerUnit: 12f, name: "fx-chip"));

    /// <summary>A jagged white crack with a fork and a soft glow, from its pivot at the left end along +x; drawn additively.</summary>
    public static Sprite Arc => s_arc.Value;

    /// <summary>A ragged round cloud, lit from above.</summary>
    public static Sprite Puff => s_puff.Value;

    /// <summary>An angular splinter of rock, lit from above.</summary>
    public static Sprite Chip => s_chip.Value;

    private static Texture PaintArc()
    {
        const int w = 64, h = 24;
        return Paint.Generate(w, h, (u, v) =>
        {
            var p = new Vector2(u * w, v * h);
            var d = MathF.Min(DistanceToPath(p, s_crack), DistanceToPath(p, s_fork) + 0.6f);
            var core = 1f - Paint.SmoothStep(0.6f, 1.6f, d);
            var glow = MathF.Exp(-d * 0.45f) * 0.55f;
            return Color.White with { A = (byte)(255 * MathF.Min(1f, core + glow)) };
        }, "fx-arc");
    }

    private static float DistanceToPath(Vector2 p, Vector2[] path)
    {
        var best = float.MaxValue;
        for (var i = 1; i < path.Length; i++)
        {
            var a = path[i - 1];
            var ab = path[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    private static Texture PaintPuff()
    {
        var noise = new ValueNoise(31);
        return Paint.Generate(48, 48, (u, v) =>
        {
            var dx = u - 0.5f;
            var dy = v - 0.5f;
            var d = MathF.Sqrt(dx * dx + dy * dy) * 2f + (noise.Fractal(u * 4f, v * 4f, 3) - 0.5f) * 0.5f;
            var body = 1f - Paint.SmoothStep(0.35f, 0.95f, d);
            var shade = Paint.Lerp(new Color(0xb4, 0xb4, 0xb4), Color.White, v + 0.2f);
            return shade with { A = (byte)(230 * body) };
        }, "fx-puff");
    }

    private static Texture PaintChip()
    {
        var canvas = new SdfCanvas(12, 12);
        canvas.Shape((x, y) => Sdf.Polygon(x, y, [new(1.5f, 4f), new(5f, 1f), new(10.5f, 3f), new(10f, 8.5f), new(6f, 11f), new(2f, 8f)]),
            (_, y) => y > 6f ? Color.White : new Color(0xb0, 0xb0, 0xb0));
        return canvas.ToTexture("fx-chip");
    }
}
