using Ferryman.Game.Npc;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The zombies' weapons, drawn from the hand that holds them along the way they point: a
/// woodcutter's axe, a notched sword, a spiked morning star, a dagger, a longbow with its string
/// and arrow, and a crossbow that is spanned and loaded with a bolt.
/// </summary>
public static class ZombieWeaponArt
{
    private const float BowNockRest = 4f, BowDrawLength = 16f;
    private const float CrossbowStockBack = 12f;

    private static readonly Color String = new(0xe0, 0xd8, 0xbc);
    private static readonly Color Fletching = new(0xb8, 0x30, 0x28);
    private static readonly Color Rust = new(0x8a, 0x5a, 0x3a);

    /// <summary>Where a bow's string is pulled to (and the drawing hand holds it), <paramref name="draw"/> 0 to 1.</summary>
    public static Vector2 BowNock(Vector2 hand, float angle, float draw) => hand - Dir(angle) * (BowNockRest + draw * BowDrawLength);

    /// <summary>Where the far hand holds a crossbow: at the back of its stock.</summary>
    public static Vector2 CrossbowGrip(Vector2 hand, float angle) => hand - Dir(angle) * CrossbowStockBack;

    public static Vector2 Dir(float degrees)
    {
        var r = MathHelper.ToRadians(degrees);
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>The weapon in the hand at <paramref name="hand"/>, pointing <paramref name="angle"/> degrees.</summary>
    public static void Paint(InkedShapes shapes, ZombieWeapon weapon, Vector2 hand, float angle, float draw, bool nocked)
    {
        var grip = new Grip(hand, Dir(angle));
        Vector2 P(float along, float across) => grip.At(along, across);

        switch (weapon)
        {
            case ZombieWeapon.Axe:
                shapes.Capsule(P(-7, 0), P(30, 0), 2.3f, ZombieLook.Wood);
                // The blade leads the swing, on the side the weapon turns towards.
                shapes.Polygon([P(21, 1.5f), P(30, 1.5f), P(34, 12), P(28, 15), P(23, 9)], ZombieLook.Steel);
                shapes.Polygon([P(21, -1.5f), P(27, -1.5f), P(25, -6)], ZombieLook.Iron);
                break;
            case ZombieWeapon.Sword:
                shapes.Circle(P(-8, 0), 2.5f, ZombieLook.Brass);
                shapes.Capsule(P(-7, 0), P(3, 0), 2f, ZombieLook.Leather);
                shapes.Capsule(P(4, -7), P(4, 7), 1.9f, ZombieLook.Brass);
                shapes.Polygon([P(5, -2.8f), P(37, -2.3f), P(44, 0), P(37, 2.3f), P(5, 2.8f)], ZombieLook.Steel);
                // A notch of rust along the edge.
                shapes.Polygon([P(20, 1.2f), P(26, 1.6f), P(24, 2.6f)], Rust);
                break;
            case ZombieWeapon.Morgenshtern:
                shapes.Capsule(P(-7, 0), P(21, 0), 2.5f, ZombieLook.Wood);
                for (var k = 0; k < 8; k++)
                {
                    var a = Dir(angle + k * 45f);
                    var side = new Vector2(-a.Y, a.X) * 2.6f;
                    var centre = P(27, 0);
                    shapes.Polygon([centre + a * 5f + side, centre + a * 12f, centre + a * 5f - side], ZombieLook.Steel);
                }
                shapes.Circle(P(27, 0), 7.5f, ZombieLook.Iron);
                break;
            case ZombieWeapon.Dagger:
                shapes.Capsule(P(-5, 0), P(3, 0), 1.8f, ZombieLook.Leather);
                shapes.Capsule(P(4, -4.5f), P(4, 4.5f), 1.5f, ZombieLook.Brass);
                shapes.Polygon([P(5, -2.3f), P(17, -1f), P(21, 0), P(17, 1f), P(5, 2.3f)], ZombieLook.Steel);
                break;
            case ZombieWeapon.Bow:
                PaintBow(shapes, grip, draw, nocked);
                break;
            case ZombieWeapon.Crossbow:
                PaintCrossbow(shapes, grip, draw, nocked);
                break;
        }
    }

    // The limbs bow out ahead of the hand; the string runs from tip to tip through the nock.
    private static void PaintBow(InkedShapes shapes, Grip p, float draw, bool nocked)
    {
        const int segments = 6;
        const float half = 27f;
        Vector2 Limb(float t) => p.At(6f * (1f - t * t) - 3f * t * t, half * t);
        for (var i = 0; i < segments; i++)
        {
            float t0 = -1f + 2f * i / segments, t1 = -1f + 2f * (i + 1) / segments;
            shapes.Capsule(Limb(t0), Limb(t1), 1.4f + 1.2f * (1f - MathF.Abs(t0)), 1.4f + 1.2f * (1f - MathF.Abs(t1)), ZombieLook.Wood);
        }
        var back = -(BowNockRest + draw * BowDrawLength);
        shapes.Capsule(Limb(-1f), p.At(back, 0), 0.8f, String, inked: false);
        shapes.Capsule(p.At(back, 0), Limb(1f), 0.8f, String, inked: false);
        if (!nocked) return;
        shapes.Capsule(p.At(back, 0), p.At(back + 32, 0), 0.9f, ZombieLook.Wood);
        shapes.Polygon([p.At(back, 2.6f), p.At(back + 7, 0), p.At(back, -2.6f)], Fletching);
        shapes.Polygon([p.At(back + 32, 2.4f), p.At(back + 37, 0), p.At(back + 32, -2.4f)], ZombieLook.Steel);
    }

    // A stock from the shoulder to the prod; spanning pulls the string back to the nut, where the bolt lies.
    private static void PaintCrossbow(InkedShapes shapes, Grip p, float draw, bool nocked)
    {
        shapes.Capsule(p.At(-CrossbowStockBack - 3, 0), p.At(19, 0), 3f, 2.4f, ZombieLook.Wood);
        shapes.Capsule(p.At(18, 0), p.At(14, 14), 1.9f, 1.3f, ZombieLook.Iron);
        shapes.Capsule(p.At(18, 0), p.At(14, -14), 1.9f, 1.3f, ZombieLook.Iron);
        var nut = p.At(14 - draw * 12f, 0);
        shapes.Capsule(p.At(14, 14), nut, 0.75f, String, inked: false);
        shapes.Capsule(nut, p.At(14, -14), 0.75f, String, inked: false);
        if (!nocked) return;
        shapes.Capsule(p.At(1, 0), p.At(22, 0), 1.1f, ZombieLook.Wood);
        shapes.Polygon([p.At(22, 2.2f), p.At(27, 0), p.At(22, -2.2f)], ZombieLook.Steel);
    }

    /// <summary>A frame at the hand: along the weapon, and across it (to its left as it points).</summary>
    private readonly record struct Grip(Vector2 Hand, Vector2 U)
    {
        public Vector2 At(float along, float across) => Hand + U * along + new Vector2(-U.Y, U.X) * across;
    }
}
