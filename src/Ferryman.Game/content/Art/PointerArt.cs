using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The hint pointers, painted in code: a glowing double chevron that points along +x for the world,
/// and a pale pointing hand with a dark outline for the interface. Both are bright on purpose, so
/// they read over the dark river and the dark panels alike.
/// </summary>
public static class PointerArt
{
    private const float ArrowPixelsPerUnit = 256f;
    private const int ArrowW = 160, ArrowH = 112;
    private const int HandSize = 128;

    // The fingertip, where the hand touches (pixels, y up).
    private const float TipX = 52, TipY = 122;

    private static readonly Color Gold = new(0xff, 0xe9, 0xb0);
    private static readonly Color GoldDeep = new(0xe8, 0xb8, 0x5c);
    private static readonly Color Teal = new(0x7c, 0xf2, 0xe0);
    private static readonly Color Skin = new(0xf8, 0xf0, 0xe6);
    private static readonly Color SkinShade = new(0xcf, 0xc0, 0xc8);
    private static readonly Color Ink = new(0x1a, 0x14, 0x26);

    private static readonly Lazy<Sprite> s_arrow = new(() => new Sprite(PaintArrow(), pixelsPerUnit: ArrowPixelsPerUnit, name: "pointer-arrow"));
    private static readonly Lazy<Sprite> s_hand = new(() => new Sprite(PaintHand(), pivot: HandPivot, pixelsPerUnit: HandSize, name: "pointer-hand"));

    /// <summary>About 0.6 units long, pivot in its middle, pointing along +x.</summary>
    public static Sprite Arrow => s_arrow.Value;

    /// <summary>A hand pointing up, pivot on the fingertip.</summary>
    public static Sprite Hand => s_hand.Value;

    /// <summary>The fingertip as a normalized point of the picture (y up), for interface pivots.</summary>
    public static Vector2 HandPivot => new(TipX / HandSize, TipY / HandSize);

    private static Texture PaintArrow() => Texture.FromFunction(ArrowW, ArrowH, (px, py) =>
    {
        const float cy = ArrowH / 2f, halo = 16f;
        float x = px + 0.5f, y = ArrowH - py - 0.5f;
        // The leading chevron and a smaller, fainter one trailing it: together they read as motion.
        var lead = Chevron(x, y, tipX: 144, cy, halfHeight: 40, thickness: 17);
        var trail = Chevron(x, y, tipX: 98, cy, halfHeight: 30, thickness: 13);
        var glow = 1f - Math.Clamp(MathF.Min(lead, trail) / halo, 0f, 1f);
        var c = new Vector4(Teal.ToVector3(), 0.6f * glow * glow);
        var body = Color.Lerp(GoldDeep, Gold, y / ArrowH).ToVector3();
        c = Over(c, body, 0.8f * Coverage(trail));
        c = Over(c, body, Coverage(lead));
        // A bright seam inside the lead chevron's upper arm catches the light.
        c = Over(c, Vector3.One, (y > cy ? 0.5f : 0.15f) * Coverage(lead + 5f));
        return Paint.Premultiply(new Color(c));
    }, "pointer-arrow");

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>Straight-alpha "over" that keeps the colour of a shape laid on empty pixels.</summary>
    private static Vector4 Over(Vector4 under, Vector3 rgb, float alpha)
    {
        var a = alpha + under.W * (1f - alpha);
        if (a <= 0f) return Vector4.Zero;
        var mixed = (rgb * alpha + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - alpha)) / a;
        return new Vector4(mixed, a);
    }

    /// <summary>A "&gt;" whose tip is at (<paramref name="tipX"/>, <paramref name="cy"/>), slightly rounded.</summary>
    private static float Chevron(float x, float y, float tipX, float cy, float halfHeight, float thickness)
    {
        const float round = 3f;
        var backX = tipX - halfHeight;
        ReadOnlySpan<Vector2> corners =
        [
            new(backX, cy + halfHeight), new(backX + thickness, cy + halfHeight), new(tipX, cy),
            new(backX + thickness, cy - halfHeight), new(backX, cy - halfHeight), new(tipX - thickness, cy),
        ];
        return Sdf.Polygon(x, y, corners) - round;
    }

    private static Texture PaintHand()
    {
        var canvas = new SdfCanvas(HandSize, HandSize);
        float Finger(float x, float y) => Sdf.Capsule(x, y, TipX, 70, TipX, TipY - 11, 11, 10);
        float Palm(float x, float y) => Sdf.Box(x, y, 70, 40, 30, 26, 14);
        float Thumb(float x, float y) => Sdf.Capsule(x, y, 44, 30, 24, 52, 10, 9);
        float Cuff(float x, float y) => Sdf.Box(x, y, 70, 8, 32, 10, 4);
        float Knuckle(float x, float y, int i) => i switch
        {
            0 => Sdf.Circle(x, y, 73, 62, 11),
            1 => Sdf.Circle(x, y, 89, 58, 10.5f),
            _ => Sdf.Circle(x, y, 101, 49, 9.5f),
        };
        float Hand(float x, float y) => MathF.Min(MathF.Min(MathF.Min(Finger(x, y), Palm(x, y)), MathF.Min(Thumb(x, y), Cuff(x, y))),
            MathF.Min(Knuckle(x, y, 0), MathF.Min(Knuckle(x, y, 1), Knuckle(x, y, 2))));
        Color Lit(float x, float y) => Color.Lerp(SkinShade, Skin, Math.Clamp((y - 10f) / 80f + (70f - x) / 200f, 0f, 1f));

        canvas.Shape((x, y) => Hand(x - 3, y + 4) - 2f, Color.Black with { A = 90 }, softness: 6f);
        canvas.Shape((x, y) => Hand(x, y) - 3.5f, Ink);
        canvas.Shape(Finger, Lit);
        canvas.Shape(Palm, Lit);
        for (var i = 0; i < 3; i++)
        {
            var k = i;
            canvas.Shape((x, y) => Knuckle(x, y, k) - 2f, Ink);
            canvas.Shape((x, y) => Knuckle(x, y, k), Lit);
        }
        canvas.Shape((x, y) => Thumb(x, y) - 2.5f, Ink);
        canvas.Shape(Thumb, Lit);
        canvas.Shape((x, y) => Cuff(x, y) - 2.5f, Ink);
        canvas.Shape(Cuff, (x, y) => Color.Lerp(CharonArt.RobeDark, CharonArt.Robe, y / 18f));
        canvas.Shape((x, y) => Sdf.Box(x, y, 70, 17, 30, 1.2f), CharonArt.RobeRim with { A = 200 });
        // A soft sheen on the fingertip, where the eye lands.
        canvas.Glow(TipX - 3, TipY - 12, 8, Color.White with { A = 128 });
        return canvas.ToTexture("pointer-hand");
    }
}
