/*
 * Dresses a trunk that ZombieArt.PaintBody has already put on the canvas, so it has to run after
 * that step or the body's fill would cover the clothes. The headgear in the look picks the outfit.
 * Details either pass through Inside, which trims them to the trunk, or are drawn straight on the
 * canvas, and the belt closes the work.
 */
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>What a zombie wears over its trunk, painted inside the trunk's outline: checks, a tabard, straps and ribs, rags, a cloak's edge, studs.</summary>
public static class ZombieClothesArt
{
    private static readonly Color Tabard = new(0x2c, 0x4c, 0x84);
    private static readonly Color Check = new(0x4e, 0x12, 0x10, 0xc0);
    private static readonly Color Rope = new(0xb8, 0x9c, 0x62);
    private static readonly Color Shadow = new(0x10, 0x14, 0x0c, 0x90);
    private static readonly Color Stud = new(0xd0, 0xc8, 0xa0);

    public static void Paint(SdfCanvas canvas, ZombieLook look, Vector2 hips, Vector2 chest)
    {
        // These radii repeat those of the trunk capsule in ZombieArt.PaintBody; change both
        // together, or cloth will stop short of the body's edge or spill past it.
        float Trunk(float x, float y) => SdfCanvas.CapsuleDistance(new Vector2(x, y), hips, chest, 11.5f, 12.5f);
        // The larger of two signed distances is negative only inside both shapes: 2 inside the
        // trunk but 3 outside the garment gives 3, so that point stays bare.
        void Inside(Func<float, float, float> sdf, Func<float, float, Color> shade) =>
            canvas.Fill(hips.X - 14, hips.Y - 14, chest.X + 14, chest.Y + 14, (x, y) => MathF.Max(Trunk(x, y), sdf(x, y)), shade);

        var belt = true;
        switch (look.Hat)
        {
            // Bands are 5 pixels wide and repeat every 15: x from 105 up to 110 gives 21, a
            // multiple of 3, and is dark, while 22 and 23 stay clear.
            case ZombieLook.Headgear.Bald:
                // A woodcutter's check: dark bands both ways.
                Inside((_, _) => -1f, (x, y) => ((int)(x / 5f) % 3 == 0) || ((int)(y / 5f) % 3 == 0) ? Check : Color.Transparent);
                break;
            case ZombieLook.Headgear.Helmet:
                var mid = (hips + chest) / 2f + new Vector2(-3f, 0f);
                Inside((x, y) => Sdf.Box(x, y, mid.X, mid.Y - 4, 6.5f, 22f), (_, _) => Tabard);
                Inside((x, y) => Sdf.Box(x, y, mid.X, mid.Y + 4, 2.5f, 4f), (_, _) => ZombieLook.Brass);
                break;
            case ZombieLook.Headgear.Hood:
                // Bare: a sagging belly, ribs showing, a strap across the chest.
                for (var i = 0; i < 3; i++)
                    canvas.Capsule(chest + new Vector2(-6 + i, -5 - 4 * i), chest + new Vector2(3 + i, -6 - 4 * i), 0.9f, 0.9f, Shadow);
                Inside((x, y) => Sdf.Capsule(x, y, hips.X - 9, hips.Y + 4, chest.X + 10, chest.Y + 8, 2.6f, 2.6f), (_, _) => ZombieLook.Leather);
                break;
            // The hem's edge waves between 6 and 3 pixels below the hips, and the trunk beneath it
            // darkens. A thinner rope replaces the belt.
            case ZombieLook.Headgear.Hair:
                // Rags: a torn hem and a hole over the ribs.
                Inside((x, y) => y - (hips.Y - 6 + 3f * MathF.Abs(MathF.Sin(x / 2.5f))), (_, _) => Shadow);
                canvas.Ellipse(chest.X - 2, chest.Y - 10, 4f, 3f, Shadow);
                canvas.Capsule(new Vector2(chest.X - 5, chest.Y - 10), new Vector2(chest.X + 1, chest.Y - 9), 0.7f, 0.7f, ZombieLook.Bone);
                belt = false;
                canvas.Capsule(hips + new Vector2(-12, 3), hips + new Vector2(11, 4), 1.6f, 1.6f, Rope);
                break;
            case ZombieLook.Headgear.Cowl:
                Inside((x, y) => Sdf.Box(x, y, chest.X - 9, (hips.Y + chest.Y) / 2f, 3f, 30f), (_, _) => ZombieLook.Behind(look.Shirt));
                break;
            default:
                // Studded leather.
                for (var row = 0; row < 3; row++)
                    for (var col = 0; col < 3; col++)
                    {
                        // Rows sit at 0.3, 0.55 and 0.8 of the way from hips to chest, so the
                        // studs follow the lean.
                        var at = Vector2.Lerp(hips, chest, 0.3f + 0.25f * row) + new Vector2(-6 + 6 * col, 0f);
                        canvas.Ellipse(at.X, at.Y, 1.3f, 1.3f, Stud);
                    }
                break;
        }
        if (belt) canvas.Capsule(hips + new Vector2(-12, 3), hips + new Vector2(11, 4), 2.3f, 2.3f, ZombieLook.Leather);
    }
}
