using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The zombies' pictures, painted in code part by part: the trunk with its shambling legs, the
/// head, the near arm with the weapon and the far arm in the shade behind. The figure is laid out
/// on a square of 128 pixels (the zombie's middle at its centre), drawn with a margin for weapons
/// swung beyond it, and each part is cut to what it covers with its pivot kept at that middle, so
/// the parts stand together at one point and turn about it together. Looking left; 128 pixels to
/// the unit; each drawing is painted once and shared.
/// </summary>
public static class ZombieArt
{
    public const float PixelsPerUnit = 128f;
    private const int Square = 128, Margin = 48;
    private const float UpperArm = 17f, Forearm = 17f, Thigh = 19f, Shin = 19f;

    private static readonly Vector2 Offset = new(Margin, Margin);
    private static readonly Vector2 NearShoulder = new(57, 81), FarShoulder = new(65, 83);
    private static readonly Vector2 NearHip = new(63, 45), FarHip = new(69, 46);
    private static readonly Vector2 Hips = new(66, 48), Chest = new(61, 77);

    private static readonly OnceCache<(ZombieBodyPart Part, ZombieWeapon Weapon, ZombiePose Pose), Sprite> s_parts = new(static key => Paint(key.Part, key.Weapon, key.Pose));
    private static int s_painted;

    /// <summary>The drawing of one part of a zombie of <paramref name="weapon"/> in <paramref name="pose"/>.</summary>
    public static Sprite Part(ZombieBodyPart part, ZombieWeapon weapon, ZombiePose pose) => s_parts.Get((part, weapon, part switch
    {
        ZombieBodyPart.Body => pose.ForBody(),
        ZombieBodyPart.Head => pose.ForHead(),
        ZombieBodyPart.LArm => pose.ForNearArm(),
        _ => pose.ForFarArm(),
    }));

    private static Sprite Paint(ZombieBodyPart part, ZombieWeapon weapon, ZombiePose pose)
    {
        var look = ZombieLook.For(weapon);
        var canvas = new SdfCanvas(Square + 2 * Margin, Square + 2 * Margin);
        var shapes = new InkedShapes(ZombieLook.Outline);
        // The figure's points move into the margin; those above the hips move with the lean too.
        var leant = Offset + new Vector2(-pose.Lean, 0f);
        switch (part)
        {
            case ZombieBodyPart.Body:
                PaintBody(canvas, shapes, look, pose.Step, leant);
                break;
            case ZombieBodyPart.Head:
                ZombieHeadArt.Paint(canvas, shapes, look, leant, pose.Tilt, pose.Jaw);
                break;
            case ZombieBodyPart.LArm:
                ZombieWeaponArt.Paint(shapes, weapon, Offset + pose.NearHand, pose.Weapon, pose.Draw, pose.Nocked);
                PaintArm(shapes, NearShoulder + leant, Offset + pose.NearHand, look.Sleeve, look.Skin);
                shapes.PaintOn(canvas);
                break;
            default:
                PaintArm(shapes, FarShoulder + leant, Offset + pose.FarHand, ZombieLook.Behind(look.Sleeve), ZombieLook.Behind(look.Skin));
                shapes.PaintOn(canvas);
                break;
        }
        return Cut(canvas.ToTexture($"zombie-{weapon}-{part}-{Interlocked.Increment(ref s_painted)}"));
    }

    // Legs first, the far one in the shade, then the trunk and the neck over them.
    private static void PaintBody(SdfCanvas canvas, InkedShapes shapes, ZombieLook look, int step, Vector2 leant)
    {
        var (near, far) = Stride(step);
        PaintLeg(shapes, Offset + FarHip, far, ZombieLook.Behind(look.Trousers));
        PaintLeg(shapes, Offset + NearHip, near, look.Trousers);
        var hips = Offset + Hips;
        var chest = leant + Chest;
        // A cloak hangs behind an archer.
        if (look.Hat == ZombieLook.Headgear.Cowl) shapes.Capsule(chest + new Vector2(9, 2), hips + new Vector2(9, -10), 7f, 9f, ZombieLook.Behind(look.Shirt));
        shapes.Capsule(hips, chest, 11.5f, 12.5f, look.Shirt);
        shapes.Capsule(chest + new Vector2(-3, 5), chest + new Vector2(-6, 12), 4.6f, look.Skin);
        shapes.PaintOn(canvas);
        ZombieClothesArt.Paint(canvas, look, hips, chest);
    }

    /// <summary>The near and far legs' swing (-1 forward, 1 back) and knee bend (0 straight, 1 bent) at a step of the shamble.</summary>
    private static ((float Swing, float Bend) Near, (float Swing, float Bend) Far) Stride(int step) => step switch
    {
        1 => ((1f, 0f), (-1f, 0.2f)),
        2 => ((0f, 1f), (0f, 0f)),
        3 => ((-1f, 0.2f), (1f, 0f)),
        4 => ((0f, 0f), (0f, 1f)),
        _ => ((-0.15f, 0.1f), (0.25f, 0.1f)),
    };

    private static void PaintLeg(InkedShapes shapes, Vector2 hip, (float Swing, float Bend) leg, Color trousers)
    {
        var thigh = -90f + 24f * leg.Swing;
        var knee = hip + ZombieWeaponArt.Dir(thigh) * Thigh;
        var ankle = knee + ZombieWeaponArt.Dir(thigh + 40f * leg.Bend) * Shin;
        shapes.Capsule(hip, knee, 5.6f, 5f, trousers);
        shapes.Capsule(knee, ankle, 5f, 4.4f, trousers);
        shapes.Capsule(ankle, ankle + new Vector2(-8f, -1.5f), 3.8f, 3.2f, ZombieLook.Boots);
    }

    // Two bones reach from the shoulder towards the hand, the elbow bent back and down as a body's is.
    private static void PaintArm(InkedShapes shapes, Vector2 shoulder, Vector2 hand, Color sleeve, Color skin)
    {
        var (elbow, wrist) = Reach(shoulder, hand);
        shapes.Capsule(shoulder, elbow, 5f, 4.5f, sleeve);
        shapes.Capsule(elbow, wrist, 4.2f, 3.8f, skin);
        shapes.Circle(wrist, 4.4f, skin);
    }

    /// <summary>The elbow and the wrist of an arm that reaches as near to <paramref name="target"/> as its length allows.</summary>
    public static (Vector2 Elbow, Vector2 Wrist) Reach(Vector2 shoulder, Vector2 target)
    {
        var toTarget = target - shoulder;
        var length = toTarget.Length();
        // A hand on the shoulder itself has no way to point: the arm hangs forward.
        var dir = length > 1e-3f ? toTarget / length : new Vector2(-1f, 0f);
        var d = Math.Clamp(length, MathF.Abs(UpperArm - Forearm) + 0.5f, UpperArm + Forearm - 0.01f);
        var cos = (UpperArm * UpperArm + d * d - Forearm * Forearm) / (2f * UpperArm * d);
        var along = dir * (UpperArm * cos);
        var across = new Vector2(-dir.Y, dir.X) * (UpperArm * MathF.Sqrt(MathF.Max(0f, 1f - cos * cos)));
        var a = shoulder + along + across;
        var b = shoulder + along - across;
        return (a.X - a.Y >= b.X - b.Y ? a : b, shoulder + dir * d);
    }

    /// <summary>The picture cut to what it covers, its pivot still at the square's middle.</summary>
    private static Sprite Cut(Texture full)
    {
        int minX = full.Width, minY = full.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < full.Height; y++)
            for (var x = 0; x < full.Width; x++)
            {
                if (full.GetPixel(x, y).A == 0) continue;
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
        if (maxX < 0) minX = minY = maxX = maxY = 0;
        int w = maxX - minX + 1, h = maxY - minY + 1;
        var pixels = new Color[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                pixels[y * w + x] = full.GetPixel(minX + x, minY + y);
        var cut = new Texture(w, h, pixels, full.Name);
        // The figure's middle, in texture pixels (rows run from the top; the square is as tall as wide).
        var middle = Margin + Square / 2f;
        var pivot = new Vector2((middle - minX) / w, 1f - (middle - minY) / h);
        return new Sprite(cut, pivot: pivot, pixelsPerUnit: PixelsPerUnit, name: full.Name);
    }
}
