using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The ferryman, seen from the side and facing +x: a tall hooded robe with a void for a face and two
/// cold eyes, a bony hand held forward, and the staff he grips, crowned by a glowing soul-stone.
/// Painted once in code; the sprites are shared by every Charon.
/// </summary>
public static class CharonArt
{
    public const float PixelsPerUnit = 128f;

    // Where, in the body picture, the feet stand and the hand grips (pixels, y up).
    private const float FeetX = 80, HandX = 134, HandY = 104;
    private const int BodyW = 176, BodyH = 236;
    private const int StaffW = 64, StaffH = 300;
    private const float StaffGripY = 96;

    public static readonly Color Robe = new(0x34, 0x2a, 0x44);
    public static readonly Color RobeDark = new(0x14, 0x0f, 0x1c);
    public static readonly Color RobeRim = new(0x8e, 0x7c, 0xb0);
    public static readonly Color Soul = new(0x8c, 0xff, 0xec);
    public static readonly Color Bone = new(0xe0, 0xd8, 0xc6);
    private static readonly Color Rope = new(0x7c, 0x6a, 0x52);

    private static readonly Lazy<Sprite> s_body = new(() => new Sprite(ArtCache.Painted("charon-body", PaintBody), pivot: new Vector2(FeetX / BodyW, 0f), pixelsPerUnit: PixelsPerUnit, name: "charon-body"));
    private static readonly Lazy<Sprite> s_staff = new(() => new Sprite(ArtCache.Painted("charon-staff", PaintStaff), pivot: new Vector2(0.5f, StaffGripY / StaffH), pixelsPerUnit: PixelsPerUnit, name: "charon-staff"));

    /// <summary>The robe and hood, pivot on the feet.</summary>
    public static Sprite Body => s_body.Value;

    /// <summary>The staff, pivot on the grip.</summary>
    public static Sprite Staff => s_staff.Value;

    /// <summary>The hand in body units from the feet: where the staff is held.</summary>
    public static Vector2 HandPosition => new((HandX - FeetX) / PixelsPerUnit, HandY / PixelsPerUnit);

    /// <summary>The soul-stone at the staff's head in units from the grip: where spells leave the staff.</summary>
    public static Vector2 StaffTip => new(0f, (266 - StaffGripY) / PixelsPerUnit);

    /// <summary>The body's box for hits and docks: from the feet to the top of the hood.</summary>
    public static Vector2 BodySize => new(0.62f, 1.55f);

    private static Texture PaintBody()
    {
        var canvas = new SdfCanvas(BodyW, BodyH);
        var noise = new ValueNoise(41);

        // Faint soul-light around the figure, so the dark robe reads against dark water.
        canvas.Shape((x, y) => Sdf.Ellipse(x, y, 84, 118, 70, 112), (x, y) =>
        {
            var d = -Sdf.Ellipse(x, y, 84, 118, 70, 112) / 60f;
            return Soul with { A = (byte)(18 * Math.Clamp(d, 0f, 1f)) };
        }, softness: 8f);

        // The robe: narrow shoulders flaring to a ragged hem, folds running down it.
        Vector2[] robe =
        [
            new(26, 6), new(130, 8), new(122, 60), new(112, 118), new(104, 150), new(90, 166),
            new(66, 166), new(52, 146), new(42, 100), new(34, 50),
        ];
        canvas.Shape((x, y) => Sdf.Polygon(x, y, robe) + Ragged(noise, x, y), (x, y) => RobeShade(noise, x, y), softness: 1.5f);

        // Rim light down the front edge, from the soul-stone ahead of him.
        canvas.Shape((x, y) => MathF.Max(Sdf.Polygon(x, y, robe) + Ragged(noise, x, y), -Sdf.Polygon(x + 6, y + 2, robe)),
            (x, y) => RobeRim with { A = (byte)(190 * Paint.SmoothStep(10, 110, y)) }, softness: 2f);

        // A rope girdle, knotted at the front with its ends hanging.
        canvas.Shape((x, y) => MathF.Max(Sdf.Box(x, y, 80, 100 + (x - 80) * 0.08f, 60, 2.6f), Sdf.Polygon(x, y, robe)), Rope);
        canvas.Shape((x, y) => MathF.Min(Sdf.Capsule(x, y, 104, 100, 100, 66, 3, 2), Sdf.Capsule(x, y, 107, 100, 110, 72, 3, 2)), Paint.Lerp(Rope, RobeDark, 0.2f));
        canvas.Shape((x, y) => Sdf.Circle(x, y, 105, 101, 4.5f), Rope);

        // The mantle over the shoulders.
        canvas.Shape((x, y) => Sdf.Ellipse(x, y, 78, 146, 34, 22), (x, y) => Paint.Lerp(Robe, RobeDark, 0.25f + (146 - y) / 60f));

        // The hood: a round cowl with its point falling back, and the void of the face.
        canvas.Shape((x, y) => MathF.Min(Sdf.Ellipse(x, y, 82, 176, 30, 34), Sdf.Capsule(x, y, 72, 186, 44, 178, 23, 5)),
            (x, y) => Paint.Lerp(Robe, RobeDark, 0.15f + MathF.Max(0, 88 - x) / 70f + noise.Fractal(x / 20, y / 20, 2) * 0.2f));
        canvas.Shape((x, y) => MathF.Max(MathF.Min(Sdf.Ellipse(x, y, 82, 176, 30, 34), Sdf.Capsule(x, y, 72, 186, 44, 178, 23, 5)),
                -Sdf.Ellipse(x + 4, y + 2, 82, 176, 30, 34)),
            RobeRim with { A = 170 }, softness: 2f);
        canvas.Shape((x, y) => Sdf.Ellipse(x, y, 96, 170, 16, 22), (x, y) => Paint.Lerp(new Color(0x02, 0x01, 0x04), new Color(0x1a, 0x12, 0x22), MathF.Max(0, 100 - x) / 30f));

        // Two cold eyes in the dark.
        canvas.Glow(103, 170, 20, Soul, 0.35f);
        canvas.Glow(99, 172, 9, Soul, 1f);
        canvas.Glow(108, 171, 8, Soul, 1f);
        canvas.Shape((x, y) => Sdf.Ellipse(x, y, 99, 172, 2.6f, 1.7f), Color.White);
        canvas.Shape((x, y) => Sdf.Ellipse(x, y, 108, 171, 2.2f, 1.6f), Color.White);

        // The sleeve reaching forward and the bony hand that grips the staff.
        canvas.Shape((x, y) => Sdf.Capsule(x, y, 92, 138, 126, 108, 14, 10), (x, y) => Paint.Lerp(Robe, RobeDark, 0.1f + (138 - y) / 90f));
        canvas.Shape((x, y) => MathF.Max(Sdf.Capsule(x, y, 92, 138, 126, 108, 14, 10), -Sdf.Capsule(x, y + 3, 92, 138, 126, 108, 14, 10)),
            RobeRim with { A = 150 }, softness: 2f);
        // Bony fingers curled round the staff, in front of it.
        var knuckle = new Color(0x8a, 0x80, 0x70);
        for (var i = 0; i < 4; i++)
        {
            var fy = HandY + 8 - i * 4.6f;
            canvas.Shape((x, y) => Sdf.Capsule(x, y, HandX - 7, fy + 1, HandX + 5, fy, 2.3f, 2.3f), (x, y) => Paint.Lerp(Bone, knuckle, (x - HandX + 7) / 16f));
        }
        canvas.Shape((x, y) => Sdf.Capsule(x, y, HandX - 8, HandY + 10, HandX - 1, HandY + 13, 2.6f, 2.6f), Bone);
        return canvas.ToTexture("charon-body");
    }

    private static Texture PaintStaff()
    {
        var canvas = new SdfCanvas(StaffW, StaffH);
        var noise = new ValueNoise(43);
        var wood = new Color(0x6e, 0x4e, 0x34);
        var woodDark = new Color(0x2e, 0x1e, 0x14);
        const float cx = StaffW / 2f, stoneY = 266;

        canvas.Glow(cx, stoneY, 31, Soul, 0.55f);
        // A gnarled pole, knotted here and there.
        canvas.Shape((x, y) => Sdf.Capsule(x, y, cx, 6, cx + 1, 246, 3.4f, 4.4f) - Knot(y),
            (x, y) => Paint.Lerp(woodDark, wood, 0.35f + noise.Fractal(x / 3, y / 18, 3) * 0.6f + (x - cx) * 0.08f));
        // Three crooked prongs cradle the soul-stone.
        canvas.Shape((x, y) => MathF.Min(MathF.Min(
                Sdf.Capsule(x, y, cx, 244, cx - 12, 270, 4, 2),
                Sdf.Capsule(x, y, cx, 244, cx + 12, 272, 4, 2)),
                Sdf.Capsule(x, y, cx - 12, 270, cx - 6, 286, 2, 1.2f)),
            (x, y) => Paint.Lerp(woodDark, wood, 0.3f + noise.Fractal(x / 3, y / 6, 2) * 0.5f));
        canvas.Shape((x, y) => Sdf.Circle(x, y, cx, stoneY, 9), (x, y) =>
        {
            var t = Sdf.Circle(x, y, cx - 3, stoneY + 3, 0) / 12f;
            return Paint.Lerp(Color.White, Soul, Math.Clamp(t, 0, 1));
        });
        canvas.Shape((x, y) => Sdf.Capsule(x, y, cx + 12, 272, cx + 5, 284, 2, 1.2f), wood);
        return canvas.ToTexture("charon-staff");
    }

    private static Color RobeShade(ValueNoise noise, float x, float y)
    {
        var fold = noise.Fractal(x / 9f, y / 70f, 3);
        var c = Paint.Lerp(Robe, RobeDark, 0.2f + (1 - y / 166f) * 0.45f + MathF.Max(0, 70 - x) / 90f);
        return Paint.Lerp(c, RobeDark, Paint.SmoothStep(0.45f, 0.75f, fold) * 0.5f);
    }

    /// <summary>A torn hem: the outline frays near the bottom.</summary>
    private static float Ragged(ValueNoise noise, float x, float y) =>
        y < 40 ? (noise.Fractal(x / 6f, 3f, 2) - 0.45f) * 16f * (1 - y / 40f) : 0f;

    private static float Knot(float y)
    {
        var a = MathF.Exp(-MathF.Pow((y - 60) / 4f, 2));
        var b = MathF.Exp(-MathF.Pow((y - 150) / 5f, 2));
        var c = MathF.Exp(-MathF.Pow((y - 210) / 4f, 2));
        return (a + b + c) * 1.6f;
    }
}
