using Ferryman.Engine.Core;
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Item;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The items' pictures, which are also their icons in the bag. A potion's kind is its colour and the
/// sign on its glass (a cross for health, a star for mana, a wisp for souls, a flame for fire bolts, a
/// swirl for wind); its size is its bottle: a squat vial, a round flask, a tall jug. Staffs are drawn
/// like Charon's own, gripped at the same point, so that any staff sits in his hand.
/// </summary>
public static class ItemArt
{
    private const int Size = 128;
    private const float PotionPixelsPerUnit = 256f;

    private static readonly Color Outline = new(0x0c, 0x08, 0x12);
    private static readonly Color Glass = new(0xc8, 0xd8, 0xf0, 0x46);
    private static readonly Color Cork = new(0x8a, 0x5e, 0x3a);
    private static readonly Color CorkDark = new(0x4a, 0x2e, 0x1a);
    private static readonly Color Sign = new(0xff, 0xf6, 0xe8, 0xe6);

    private static readonly OnceCache<ItemType, Sprite> s_potions = new(type => new Sprite(ArtCache.Painted($"potion-{type}", () => PaintPotion(type)), pivot: new Vector2(0.5f), pixelsPerUnit: PotionPixelsPerUnit, name: type.ToString()));
    private static readonly Lazy<Sprite> s_fireStaff = new(() =>
        new Sprite(ArtCache.Painted("fire-staff", PaintFireStaff), pivot: CharonArt.Staff.Pivot, pixelsPerUnit: CharonArt.PixelsPerUnit, name: nameof(ItemType.FireStaff)));

    /// <summary>A potion's bottle, as big as its size.</summary>
    public enum Bottle
    {
        Vial,
        Flask,
        Jug,
    }

    /// <summary>The picture of a potion.</summary>
    public static Sprite Potion(ItemType type) => s_potions.Get(type);

    public static Sprite OldStaff => CharonArt.Staff;

    public static Sprite FireStaff => s_fireStaff.Value;

    /// <summary>Where spells leave a staff, in units from its grip: the same stone height for every staff.</summary>
    public static Vector2 StaffTip => CharonArt.StaffTip;

    /// <summary>The brew's colour and the sign's kind of a potion.</summary>
    public static (Color Brew, ItemType Kind) BrewOf(ItemType type) => type switch
    {
        ItemType.SmallHealPotion or ItemType.HealPotion or ItemType.BigHealPotion => (new Color(0xe8, 0x26, 0x3a), ItemType.HealPotion),
        ItemType.SmallManaPotion or ItemType.ManaPotion or ItemType.BigManaPotion => (new Color(0x2c, 0x6c, 0xf4), ItemType.ManaPotion),
        ItemType.SmallSoulsCollectPotion or ItemType.SoulsCollectPotion or ItemType.BigSoulsCollectPotion => (new Color(0x3a, 0xe0, 0xb4), ItemType.SoulsCollectPotion),
        ItemType.FireBoltsPotion => (new Color(0xff, 0x8a, 0x1c), ItemType.FireBoltsPotion),
        ItemType.WindBlowPotion => (new Color(0xb8, 0xcc, 0xe0), ItemType.WindBlowPotion),
        _ => (Color.Gray, ItemType.Undefined),
    };

    public static Bottle BottleOf(ItemType type) => type switch
    {
        ItemType.SmallHealPotion or ItemType.SmallManaPotion or ItemType.SmallSoulsCollectPotion => Bottle.Vial,
        ItemType.BigHealPotion or ItemType.BigManaPotion or ItemType.BigSoulsCollectPotion => Bottle.Jug,
        _ => Bottle.Flask,
    };

    private static Texture PaintPotion(ItemType type)
    {
        var canvas = new SdfCanvas(Size, Size);
        var (brew, kind) = BrewOf(type);
        var body = BodyOf(BottleOf(type), out var neckTop, out var neckHalf, out var signAt, out var signSize, out var liquidTop);

        canvas.Glow(64, signAt.Y, 60, brew with { A = 0x50 });
        // Outline first, a little larger, so the bottle reads on the dark cells.
        canvas.Shape((x, y) => body(x, y) - 4f, Outline, softness: 1.5f);
        canvas.Shape(body, Glass);
        var dark = Paint.Lerp(brew, Color.Black, 0.55f);
        canvas.Shape((x, y) => MathF.Max(body(x, y) + 3f, y - liquidTop - 2f * MathF.Sin(x / 9f)), (x, y) =>
            Paint.Lerp(dark, brew, 0.35f + (y - 10f) / (liquidTop - 10f) * 0.5f + (64 - MathF.Abs(x - 64)) / 160f));
        // The surface of the brew, lit from above.
        canvas.Shape((x, y) => MathF.Max(body(x, y) + 3f, MathF.Abs(y - liquidTop - 2f * MathF.Sin(x / 9f)) - 1.6f), Paint.Lerp(brew, Color.White, 0.45f));
        DrawSign(canvas, kind, signAt, signSize);
        // The glass's shine on the left.
        canvas.Shape((x, y) => MathF.Max(body(x, y) + 6f, Sdf.Ellipse(x, y, signAt.X - signSize * 1.45f, signAt.Y + signSize * 0.3f, 4f, signSize * 0.9f)),
            new Color(0xff, 0xff, 0xff, 0x90));
        // The cork in the neck.
        canvas.Shape((x, y) => Sdf.Box(x, y, 64, neckTop + 4, neckHalf + 5, 9, 3), Outline, softness: 1.5f);
        canvas.Shape((x, y) => Sdf.Box(x, y, 64, neckTop + 4, neckHalf + 2, 6.5f, 2.5f), (x, y) => Paint.Lerp(CorkDark, Cork, 0.4f + (x - 56) / 24f));
        return canvas.ToTexture(type.ToString());
    }

    /// <summary>The bottle's outline, with where its neck ends, the middle of its belly for the sign and how high it is filled.</summary>
    private static Func<float, float, float> BodyOf(Bottle bottle, out float neckTop, out float neckHalf, out Vector2 signAt, out float signSize, out float liquidTop)
    {
        switch (bottle)
        {
            case Bottle.Vial:
                (neckTop, neckHalf, signAt, signSize, liquidTop) = (84f, 9f, new Vector2(64, 44), 15f, 60f);
                return (x, y) => MathF.Min(Sdf.Box(x, y, 64, 44, 30, 26, 16), Sdf.Box(x, y, 64, 76, 9, 12, 3));
            case Bottle.Jug:
                (neckTop, neckHalf, signAt, signSize, liquidTop) = (112f, 11f, new Vector2(64, 52), 21f, 80f);
                return (x, y) => MathF.Min(MathF.Min(Sdf.Box(x, y, 64, 52, 36, 44, 14), Sdf.Capsule(x, y, 64, 90, 64, 98, 24, 14)), Sdf.Box(x, y, 64, 104, 11, 12, 3));
            default:
                (neckTop, neckHalf, signAt, signSize, liquidTop) = (104f, 10f, new Vector2(64, 48), 18f, 62f);
                return (x, y) => MathF.Min(Sdf.Circle(x, y, 64, 48, 38), Sdf.Box(x, y, 64, 88, 10, 18, 3));
        }
    }

    private static void DrawSign(SdfCanvas canvas, ItemType kind, Vector2 at, float s)
    {
        var (cx, cy) = (at.X, at.Y);
        switch (kind)
        {
            case ItemType.HealPotion:
                canvas.Shape((x, y) => MathF.Min(Sdf.Box(x, y, cx, cy, s * 0.28f, s * 0.8f, 2), Sdf.Box(x, y, cx, cy, s * 0.8f, s * 0.28f, 2)), Sign);
                break;
            case ItemType.ManaPotion:
                Span<Vector2> star = stackalloc Vector2[8];
                for (var i = 0; i < 8; i++)
                {
                    var a = MathF.PI / 2f + i * MathF.PI / 4f;
                    var r = i % 2 == 0 ? s * 0.95f : s * 0.34f;
                    star[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
                }
                var corners = star.ToArray();
                canvas.Shape((x, y) => Sdf.Polygon(x, y, corners), Sign);
                break;
            case ItemType.SoulsCollectPotion:
                // A wisp: a round head with a tail curling away below, and two dark eyes.
                canvas.Shape((x, y) => MathF.Min(Sdf.Circle(x, y, cx, cy + s * 0.2f, s * 0.55f), Sdf.Capsule(x, y, cx, cy, cx + s * 0.5f, cy - s * 0.8f, s * 0.45f, s * 0.08f)), Sign);
                canvas.Shape((x, y) => MathF.Min(Sdf.Circle(x, y, cx - s * 0.22f, cy + s * 0.3f, s * 0.11f), Sdf.Circle(x, y, cx + s * 0.2f, cy + s * 0.3f, s * 0.11f)), Outline);
                break;
            case ItemType.FireBoltsPotion:
                Vector2[] flame = [new(cx, cy + s), new(cx + s * 0.6f, cy), new(cx + s * 0.45f, cy - s * 0.6f), new(cx, cy - s * 0.8f), new(cx - s * 0.45f, cy - s * 0.6f), new(cx - s * 0.6f, cy), new(cx - s * 0.15f, cy + s * 0.35f)];
                canvas.Shape((x, y) => Sdf.Polygon(x, y, flame) - 1.5f, Sign);
                canvas.Shape((x, y) => Sdf.Ellipse(x, y, cx, cy - s * 0.35f, s * 0.25f, s * 0.35f), new Color(0xff, 0xb0, 0x30));
                break;
            case ItemType.WindBlowPotion:
                // Three gusts: arcs of a growing spiral.
                for (var k = 0; k < 3; k++)
                {
                    var y0 = cy + s * (0.6f - k * 0.6f);
                    var len = s * (1.3f - k * 0.25f);
                    canvas.Shape((x, y) => Sdf.Capsule(x, y, cx - len * 0.7f, y0, cx + len * 0.45f, y0, 2.6f, 2.6f), Sign);
                    canvas.Shape((x, y) => MathF.Max(MathF.Abs(Sdf.Circle(x, y, cx + len * 0.45f, y0 + s * 0.22f, s * 0.22f)) - 2.6f, y0 + s * 0.22f - y), Sign);
                }
                break;
        }
    }

    /// <summary>A dark, charred staff whose prongs hold a burning ember: Charon's staff's shape, in fire.</summary>
    private static Texture PaintFireStaff()
    {
        var staff = CharonArt.Staff;
        int w = staff.Region.Width, h = staff.Region.Height;
        var canvas = new SdfCanvas(w, h);
        var noise = new ValueNoise(47);
        var wood = new Color(0x8a, 0x3a, 0x26);
        var woodDark = new Color(0x2a, 0x0e, 0x0a);
        var ember = new Color(0xff, 0x6a, 0x18);
        var cx = w / 2f;
        var stoneY = staff.Pivot.Y * h + StaffTip.Y * CharonArt.PixelsPerUnit;

        canvas.Glow(cx, stoneY, 32, ember, 1f);
        // A straight pole, charred, with glowing cracks.
        canvas.Shape((x, y) => Sdf.Capsule(x, y, cx, 6, cx, stoneY - 20, 3.6f, 4.6f), (x, y) =>
        {
            var c = Paint.Lerp(woodDark, wood, 0.3f + noise.Fractal(x / 3, y / 14, 3) * 0.6f + (x - cx) * 0.08f);
            var crack = Paint.SmoothStep(0.72f, 0.8f, noise.Fractal(x / 2, y / 6, 2));
            return Paint.Lerp(c, ember, crack * 0.8f);
        });
        // Four curled prongs hold the ember like a flame of wood.
        canvas.Shape((x, y) => MathF.Min(MathF.Min(
                Sdf.Capsule(x, y, cx, stoneY - 22, cx - 14, stoneY + 4, 4, 2),
                Sdf.Capsule(x, y, cx, stoneY - 22, cx + 14, stoneY + 6, 4, 2)),
                MathF.Min(Sdf.Capsule(x, y, cx - 14, stoneY + 4, cx - 8, stoneY + 20, 2, 1.2f), Sdf.Capsule(x, y, cx + 14, stoneY + 6, cx + 7, stoneY + 22, 2, 1.2f))),
            (x, y) => Paint.Lerp(woodDark, wood, 0.3f + noise.Fractal(x / 3, y / 6, 2) * 0.5f));
        canvas.Shape((x, y) => Sdf.Circle(x, y, cx, stoneY, 9.5f), (x, y) =>
        {
            var t = Sdf.Circle(x, y, cx - 2, stoneY + 3, 0) / 12f;
            return Paint.Lerp(new Color(0xff, 0xf0, 0xa0), ember, Math.Clamp(t, 0, 1));
        });
        return canvas.ToTexture(nameof(ItemType.FireStaff));
    }
}
