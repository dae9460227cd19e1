/*
 * Paints the head in two layers. Cloth or hair, skull, jaw and hat are first gathered in the inked
 * shapes and put on the canvas together; the face is then drawn directly over them. Both layers
 * place their points through At, which turns them about the neck and shifts them, so hat and
 * features stay with the head. Unlike the arms, the head needs no PaintOn from ZombieArt, since
 * Paint does it itself.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// A zombie's head in profile, looking left: a grey-green skull under slack skin, a sunken socket
/// with a glowing eye, a slack jaw of broken teeth, and the headgear of its kind. It tips about the
/// neck, back at a blow and forward in death.
/// </summary>
public static class ZombieHeadArt
{
    private static readonly Vector2 Centre = new(51, 99), Neck = new(57, 88);
    private static readonly Color Mouth = new(0x2a, 0x0c, 0x0c);
    private static readonly Color Stitch = new(0x2a, 0x22, 0x1a);

    public static void Paint(SdfCanvas canvas, InkedShapes shapes, ZombieLook look, Vector2 shift, float tilt, float jaw)
    {
        // Only positions turn: an ellipse's centre moves with the tilt, but its radii stay level
        // with the picture. With no tilt and a shift of (48, 48), At(-6, 2) is (93, 149).
        var turn = Matrix.CreateRotationZ(MathHelper.ToRadians(tilt));
        // A point of the head at rest, turned about the neck with the head and moved by the shift (the lean, the picture's margin).
        Vector2 At(float x, float y) => Neck + shift + Vector2.Transform(Centre + new Vector2(x, y) - Neck, turn);

        // Hood, cowl and hair are added before the skull so that they lie behind it and show
        // around its edge.
        var hat = look.Hat;
        if (hat == ZombieLook.Headgear.Hood || hat == ZombieLook.Headgear.Cowl)
        {
            var cloth = hat == ZombieLook.Headgear.Hood ? new Color(0x1e, 0x1c, 0x22) : look.Shirt;
            shapes.Polygon([At(-10, 12), At(6, 16), At(16, 8), At(14, -16), At(-2, -15)], cloth);
            shapes.Ellipse(At(0, 1), 12.5f, 13.5f, cloth);
        }
        else if (hat == ZombieLook.Headgear.Hair)
            for (var k = -4; k <= 8; k += 3)
                shapes.Capsule(At(k, 10), At(k + 9, -14), 2.2f, 1.4f, new Color(0x2e, 0x26, 0x20));
        shapes.Ellipse(At(0, 0), 11f, 12f, look.Skin);
        // The jaw's centre drops with the opening, from 9 below the skull's centre when shut to
        // 12.5 when gaping.
        shapes.Ellipse(At(-3, -9 - 3.5f * jaw), 8f, 4.5f, look.Skin);
        shapes.Ellipse(At(7, 0), 2.6f, 3.6f, ZombieLook.Behind(look.Skin));
        PaintHat(shapes, look, At);
        shapes.PaintOn(canvas);

        // The face, drawn over the fills.
        var face = hat == ZombieLook.Headgear.Hood ? ZombieLook.Behind(look.Skin) : look.Skin;
        if (hat == ZombieLook.Headgear.Hood) Ellipse(canvas, At(-6, 2), 5f, 4f, face);
        if (hat == ZombieLook.Headgear.Cowl) Ellipse(canvas, At(-4, -1), 8.5f, 10f, ZombieLook.Behind(look.Skin));
        // The height never falls below 1.2, so without the threshold a shut mouth would still show
        // a dark slit. At jaw 0.5 the centre is at -7 and the half-height 2.7.
        if (jaw > 0.05f) Ellipse(canvas, At(-6, -6 - 2f * jaw), 5f, 1.2f + 3f * jaw, Mouth);
        // The teeth ignore the jaw's opening, so they stay with the skull, and they come after the
        // mouth to stand out against it.
        for (var i = 0; i < 3; i++)
            Ellipse(canvas, At(-10 + 2.6f * i, -6 - 0.4f * i), 0.9f, 1.3f, ZombieLook.Bone);
        Ellipse(canvas, At(-6, 2), 3.6f, 3.2f, ZombieLook.Socket);
        // The glow goes between socket and eye: earlier, the dark socket would cover it; later, it
        // would tint the eye.
        canvas.Glow(At(-6.5f, 2).X, At(-6.5f, 2).Y, 5f, look.Eye with { A = 0x90 });
        Ellipse(canvas, At(-6.5f, 2), 1.7f, 1.7f, look.Eye);
        // Under a hood the face is already shaded, so this darkens it twice: a red of 156 becomes
        // 106, then 72.
        canvas.Capsule(At(-11, 6), At(-2, 7.5f), 1.5f, 1.2f, ZombieLook.Behind(face));
        Ellipse(canvas, At(-11.5f, -2), 1.1f, 1.7f, ZombieLook.Socket);
        if (hat == ZombieLook.Headgear.Bald)
        {
            Ellipse(canvas, At(4, 8), 3.4f, 2.2f, ZombieLook.Bone);
            canvas.Capsule(At(-4, 10), At(8, 5), 0.7f, 0.7f, Stitch);
            for (var i = 0; i < 4; i++) canvas.Capsule(At(-3 + 3.5f * i, 11 - 1.6f * i), At(-2 + 3.5f * i, 8.4f - 1.6f * i), 0.6f, 0.6f, Stitch);
        }
    }

    private static void PaintHat(InkedShapes shapes, ZombieLook look, Func<float, float, Vector2> at)
    {
        // Headgear without a case here needs nothing over the skull: hood, cowl and hair are
        // already behind it, and a bald head wears none.
        switch (look.Hat)
        {
            case ZombieLook.Headgear.Helmet:
                var top = at(1, 3);
                // The dome keeps only what lies above this height, because cut - y is positive
                // below it. The band added next hides the straight edge.
                var cut = at(0, 2).Y;
                shapes.Add(top.X - 13, cut - 1, top.X + 13, top.Y + 12, (x, y) => MathF.Max(Sdf.Ellipse(x, y, top.X, top.Y, 12.5f, 10.5f), cut - y), ZombieLook.Iron);
                shapes.Capsule(at(-12, 3), at(13, 3), 1.8f, ZombieLook.Iron);
                shapes.Capsule(at(-10, 3), at(-11, -4), 1.6f, 1.2f, ZombieLook.Iron);
                break;
            case ZombieLook.Headgear.KettleHat:
                var crown = at(0, 8);
                shapes.Add(crown.X - 10, crown.Y - 2, crown.X + 10, crown.Y + 8, (x, y) => MathF.Max(Sdf.Ellipse(x, y, crown.X, crown.Y, 9.5f, 7.5f), crown.Y - 1 - y), ZombieLook.Iron);
                shapes.Capsule(at(-17, 6), at(16, 6), 2.3f, ZombieLook.Iron);
                break;
        }
    }

    private static void Ellipse(SdfCanvas canvas, Vector2 c, float rx, float ry, Color color) => canvas.Ellipse(c.X, c.Y, rx, ry, color);
}
