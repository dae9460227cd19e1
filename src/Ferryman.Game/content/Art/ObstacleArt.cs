/*
 * Paints each obstacle from distance shapes and procedural noise. A public method hands Draw a
 * painting routine, Draw wraps it as a function still waiting for a name, and Finish gives that
 * function to the art cache and makes a sprite of the texture. Within a routine order matters:
 * ground shadows come first and later shapes cover earlier ones. Positions are literal pixels with
 * y running upward, so they do not follow a change of tile size. The noise seeds are constants,
 * which keeps each picture the same whenever it is painted.
 */
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The obstacles of the banks, drawn in code: boulders, dead trees and brush, bones and ruins.
/// Each sprite covers its footprint at <see cref="RiverArt.TileSize"/> pixels per cell (a tree
/// rises above it) with its pivot on the centre of the footprint's lower-left cell; light falls
/// from the upper left.
/// </summary>
public static class ObstacleArt
{
    private const int Ppu = RiverArt.TileSize;

    /// <summary>
    /// Points toward the light: left, up and out of the picture. It has unit length so that its dot
    /// product with a unit normal in Dome is directly the cosine of the angle between them.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, 0.6f, 0.6f));
    private static readonly Color Shadow = new(0x08, 0x07, 0x06, 0x70);
    private static readonly Color StoneLight = new(0x9a, 0x94, 0x8a);
    private static readonly Color StoneDark = new(0x2e, 0x2b, 0x29);
    private static readonly Color Wood = new(0x3a, 0x31, 0x2b);
    private static readonly Color WoodLight = new(0x6a, 0x5e, 0x54);
    private static readonly Color Bone = new(0xde, 0xd6, 0xc0);
    private static readonly Color BoneShade = new(0x8a, 0x80, 0x6c);
    private static readonly Color Socket = new(0x1a, 0x14, 0x12);

    public static Sprite Rock() => Finish(Draw(1, 1, c => Boulder(c, 32, 30, 23, 19, 1)), "obstacle-rock", 1, 1);

    public static Sprite LongRock() => Finish(Draw(2, 1, c =>
    {
        // The small stone spans x 94 to 122 and comes second, so it overlaps the right end of the
        // large one, which reaches about x 100.
        Boulder(c, 56, 31, 44, 19, 2);
        Boulder(c, 108, 24, 14, 11, 3);
    }), "obstacle-long-rock", 2, 1);

    public static Sprite Boulders() => Finish(Draw(2, 2, c =>
    {
        // Painted from the highest on the canvas to the lowest, so that the nearer stones cover
        // the feet of those behind.
        Boulder(c, 80, 88, 22, 19, 4);
        Boulder(c, 48, 58, 36, 32, 5);
        Boulder(c, 96, 42, 25, 21, 6);
    }), "obstacle-boulders", 2, 2);

    public static Sprite DeadBush() => Finish(Draw(1, 1, c =>
    {
        c.Ellipse(36, 16, 22, 8, Shadow, 5);
        var noise = new ValueNoise(41);
        // Five stems fan out from almost one point: the angle works out as 90 + (i - 2) * 22, so
        // 46, 68, 90, 112 and 134 degrees. The index is also the salt, which makes each stem fork
        // differently.
        for (var i = 0; i < 5; i++)
            Branch(c, noise, new Vector2(30 + i * 1.5f, 14), 40 + (i - 2) * 22 + 50, 20 + 6 * noise.Hash(i, 0), 2.6f, 2, i);
    }), "obstacle-dead-bush", 1, 1);

    public static Sprite DeadTree() => Finish(Draw(2, 3, c =>
    {
        c.Ellipse(84, 40, 52, 14, Shadow, 8);
        var noise = new ValueNoise(43);
        // Two root flares, the left one lit and the right one dark; the trunk comes after them and
        // hides where they meet.
        c.Capsule(new Vector2(52, 40), new Vector2(64, 46), 5, 3, WoodShade(-1));
        c.Capsule(new Vector2(78, 40), new Vector2(66, 47), 5, 3, WoodShade(1));
        Branch(c, noise, new Vector2(64, 42), 88, 46, 8, 4, 0);
    }), "obstacle-dead-tree", 2, 3);

    public static Sprite Skull() => Finish(Draw(1, 1, c =>
    {
        c.Ellipse(34, 22, 24, 9, Shadow, 5);
        // The loose bone goes down before the skull, which then lies across its middle.
        BoneStroke(c, new Vector2(12, 18), new Vector2(52, 30), 3.2f);
        c.Ellipse(32, 38, 15, 14, Shaded(32, 38, 15, 14, BoneShade, Bone));
        c.Box(32, 25, 8, 5, 3, Shaded(32, 25, 8, 5, BoneShade, Bone));
        c.Ellipse(26, 38, 4.5f, 5, Socket);
        c.Ellipse(38, 38, 4.5f, 5, Socket);
        c.Ellipse(32, 30.5f, 1.8f, 2.5f, Socket);
        for (var i = -1; i <= 1; i++) c.Box(32 + i * 4, 23, 0.7f, 3, 0.3f, (_, _) => BoneShade);
    }), "obstacle-skull", 1, 1);

    public static Sprite Ribcage() => Finish(Draw(2, 1, c =>
    {
        c.Ellipse(66, 24, 58, 12, Shadow, 6);
        BoneStroke(c, new Vector2(18, 32), new Vector2(100, 32), 2.6f);
        for (var i = 0; i < 6; i++)
        {
            var x = 34 + i * 11;
            // Ribs are longest in the middle of the cage: 17.9 pixels for i = 2 and 3, 13.5 for i
            // = 0 and 5.
            var reach = 19 - MathF.Abs(i - 2.5f) * 2.2f;
            foreach (var side in new[] { 1f, -1f })
            {
                // Each rib is two strokes: out to x + 7 at three quarters of its reach, then back
                // to x + 4 at full reach, which gives it its curve.
                var mid = new Vector2(x + 7, 32 + side * reach * 0.75f);
                BoneStroke(c, new Vector2(x, 32), mid, 1.8f);
                BoneStroke(c, mid, new Vector2(x + 4, 32 + side * reach), 1.6f);
            }
        }
        c.Ellipse(16, 32, 9, 12, Shaded(16, 32, 9, 12, BoneShade, Bone));
        c.Ellipse(16, 32, 3, 4, Socket);
        c.Ellipse(112, 33, 12, 11, Shaded(112, 33, 12, 11, BoneShade, Bone));
        c.Ellipse(116, 36, 3.2f, 3.5f, Socket);
        c.Ellipse(116, 28, 3.2f, 3.5f, Socket);
    }), "obstacle-ribcage", 2, 1);

    public static Sprite BrokenColumn() => Finish(Draw(2, 2, c =>
    {
        var noise = new ValueNoise(47);
        c.Ellipse(78, 40, 50, 16, Shadow, 8);
        c.Box(64, 40, 30, 8, 2, Stone(noise, 64, 40, 30, 8));
        // The distance below limits only the sides and the top. The shaft's foot is the box's
        // lower edge at 46, two pixels inside the base, whose top is at 48, so no gap shows
        // between them.
        c.Fill(40, 46, 88, 112, (x, y) =>
        {
            // The noise varies with x alone, so each column of pixels has one break height and the
            // broken edge is a single jagged line.
            var top = 96 + 14 * noise.Fractal(x * 0.09f, 3, 3);
            return MathF.Max(MathF.Abs(x - 64) - 20, y - top);
        }, (x, y) =>
        {
            var round = (x - 64) / 20f;
            // The cosine repeats about every 7 pixels, giving nearly six flutes across the 40
            // pixel shaft, and dims the light to 0.7 at the deepest.
            var flute = 0.85f + 0.15f * MathF.Cos((x - 44) * 0.9f);
            var lit = Math.Clamp(0.55f - round * 0.45f, 0f, 1f) * flute;
            return Paint.Lerp(StoneDark, StoneLight, 0.25f + lit * 0.75f - 0.1f * noise.Fractal(x * 0.2f, y * 0.2f, 2));
        });
        c.Box(104, 28, 14, 9, 3, Stone(noise, 104, 28, 14, 9));
        c.Box(22, 30, 9, 6, 2, Stone(noise, 22, 30, 9, 6));
        c.Box(40, 22, 6, 4, 1.5f, Stone(noise, 40, 22, 6, 4));
    }), "obstacle-broken-column", 2, 2);

    public static Sprite RuinedWall() => Finish(Draw(3, 2, c =>
    {
        var noise = new ValueNoise(53);
        c.Ellipse(104, 36, 92, 14, Shadow, 8);
        const float blockW = 26, blockH = 15;
        for (var col = 0; col < 6; col++)
        {
            // The cast drops the fraction: a hash of 0.5 gives 1 + 2 = 3 courses. The next line
            // keeps columns 1 and 2 at three or more, so the wall still reads as a wall whatever
            // the noise gives.
            var courses = 1 + (int)(noise.Hash(col, 7) * 4.2f);
            if (col is 1 or 2) courses = Math.Max(courses, 3);
            for (var row = 0; row < courses; row++)
            {
                // Odd rows move half a block, 13 pixels, to the right, so the joints are staggered
                // as in laid masonry.
                var cx = 28 + col * blockW + (row % 2 == 0 ? 0 : blockW * 0.5f) - 4;
                var cy = 42 + row * blockH;
                // The 1.2 taken from each side leaves a 2.4 pixel joint between neighbours; the
                // top block of a column is narrowed further, as if worn.
                var hw = blockW * 0.5f - 1.2f - (row == courses - 1 ? 3 * noise.Hash(col, row) : 0);
                c.Box(cx, cy, hw, blockH * 0.5f - 1.2f, 2, Stone(noise, cx, cy, hw, blockH * 0.5f));
            }
        }
        c.Box(178, 28, 10, 6, 2, Stone(noise, 178, 28, 10, 6));
        c.Box(162, 22, 6, 4, 1.5f, Stone(noise, 162, 22, 6, 4));
    }), "obstacle-ruined-wall", 3, 2);

    /// <summary>The painting of an obstacle of the footprint, done by <see cref="Finish"/> unless a kept picture does.</summary>
    private static Func<string, Texture> Draw(int unitsX, int unitsY, Action<SdfCanvas> paint) => name =>
    {
        var canvas = new SdfCanvas(unitsX * Ppu, unitsY * Ppu);
        paint(canvas);
        return canvas.ToTexture(name);
    };

    /// <summary>
    /// The pivot is a fraction of the whole picture, so half a cell becomes 0.5 / units: a 2 by 3
    /// tree gets (0.25, 0.167). The units must match those given to Draw, or the sprite sits off
    /// its cell.
    /// </summary>
    private static Sprite Finish(Func<string, Texture> draw, string name, int unitsX, int unitsY) =>
        new(ArtCache.Painted(name, () => draw(name)), pivot: new Vector2(0.5f / unitsX, 0.5f / unitsY), pixelsPerUnit: Ppu, name: name);

    /// <summary>A rounded stone with a ragged outline, lit as a dome, with a darker rim and cracks.</summary>
    private static void Boulder(SdfCanvas c, float cx, float cy, float rx, float ry, int seed)
    {
        var noise = new ValueNoise(seed);
        c.Ellipse(cx + rx * 0.2f, cy - ry * 0.45f, rx * 1.05f, ry * 0.7f, Shadow, 6);
        c.Fill(cx - rx * 1.2f, cy - ry * 1.2f, cx + rx * 1.2f, cy + ry * 1.2f, (x, y) =>
        {
            var angle = MathF.Atan2(y - cy, x - cx);
            // Noise is sampled around a circle rather than by the angle itself, so the outline
            // closes without a step where Atan2 jumps from pi to -pi.
            var ragged = 1 + 0.14f * (noise.Fractal(MathF.Cos(angle) * 1.6f + 5, MathF.Sin(angle) * 1.6f + 5, 3) - 0.5f);
            return SdfCanvas.EllipseDistance(x - cx, y - cy, rx * ragged, ry * ragged);
        }, (x, y) =>
        {
            var lit = Dome(x - cx, y - cy, rx, ry);
            var grain = noise.Fractal(x * 0.15f, y * 0.15f, 3);
            var col = Paint.Lerp(StoneDark, StoneLight, 0.15f + lit * 0.8f + (grain - 0.5f) * 0.3f);
            // Cracks follow the lines where the noise crosses 0.5: darkest within 0.006 of it,
            // gone by 0.02.
            var crack = MathF.Abs(noise.Fractal(x * 0.05f + 11, y * 0.05f, 3) - 0.5f);
            return Paint.Lerp(col, StoneDark, (1 - Paint.SmoothStep(0.006f, 0.02f, crack)) * 0.7f);
        });
    }

    /// <summary>Lambert light on an ellipsoid dome, 0..1.</summary>
    private static float Dome(float dx, float dy, float rx, float ry)
    {
        var nx = dx / rx;
        var ny = dy / ry;
        // The floor of 0.02 keeps the root real for points beyond the ellipse, which the ragged
        // outline and the softened edges can reach.
        var nz = MathF.Sqrt(MathF.Max(0.02f, 1 - nx * nx - ny * ny));
        return Math.Clamp(Vector3.Dot(Vector3.Normalize(new Vector3(nx, ny, nz)), Light), 0f, 1f);
    }

    private static Func<float, float, Color> Shaded(float cx, float cy, float rx, float ry, Color dark, Color light) =>
        (x, y) => Paint.Lerp(dark, light, 0.3f + 0.75f * Dome(x - cx, y - cy, rx, ry));

    /// <summary>
    /// The tint is hashed once from the block's centre, so a block has one tone of its own while
    /// light and grain vary by pixel. Both half sizes are divisors and must not be zero.
    /// </summary>
    private static Func<float, float, Color> Stone(ValueNoise noise, float cx, float cy, float hw, float hh)
    {
        var tint = noise.Hash((int)cx, (int)cy) * 0.2f;
        return (x, y) =>
        {
            var lit = Math.Clamp(0.55f + (y - cy) / hh * 0.3f - (x - cx) / hw * 0.2f, 0f, 1f);
            var grain = noise.Fractal(x * 0.18f, y * 0.18f, 2);
            return Paint.Lerp(StoneDark, StoneLight, 0.12f + tint + lit * 0.55f + (grain - 0.5f) * 0.25f);
        };
    }

    /// <summary>Charred wood, lit on its left side.</summary>
    private static Func<float, float, Color> WoodShade(float side) => (_, _) => Paint.Lerp(Wood, WoodLight, side < 0 ? 0.45f : 0.1f);

    /// <summary>A limb and, while depth remains, two or three thinner limbs forking from its end.</summary>
    private static void Branch(SdfCanvas c, ValueNoise noise, Vector2 from, float degrees, float length, float thickness, int depth, int salt)
    {
        var radians = MathHelper.ToRadians(degrees);
        var to = from + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * length;
        // The middle is pushed sideways by a small share of the length, so a limb is two strokes
        // with a slight kink.
        var bend = from + (to - from) * 0.5f + new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * length * 0.08f * (noise.Hash(salt, depth) - 0.5f);
        c.Capsule(from, bend, thickness, thickness * 0.85f, (x, y) => Bark(from, to, x, y));
        c.Capsule(bend, to, thickness * 0.85f, thickness * 0.65f, (x, y) => Bark(from, to, x, y));
        if (depth == 0) return;
        var forks = 2 + (noise.Hash(salt, depth + 10) > 0.6f ? 1 : 0);
        for (var i = 0; i < forks; i++)
        {
            // Two forks centre on -20 and +20 degrees from the parent, three on -40, 0 and +40,
            // before the noise shifts them.
            var spread = (i - (forks - 1) * 0.5f) * 40 + (noise.Hash(salt * 3 + i, depth) - 0.5f) * 24;
            var shrink = 0.62f + 0.16f * noise.Hash(salt + i, depth + 20);
            // As i stays below 3, salt * 4 + i + 1 gives limbs of one depth different salts when
            // their parents' differ: salt 0 leads to 1 to 3, salt 1 to 5 to 7. The falling depth
            // ends the recursion.
            Branch(c, noise, to, degrees + spread, length * shrink, thickness * 0.62f, depth - 1, salt * 4 + i + 1);
        }
    }

    private static Color Bark(Vector2 from, Vector2 to, float x, float y)
    {
        var axis = Vector2.Normalize(to - from);
        // Positive to the left of the limb's direction, so an upright limb is light on its left.
        // The ends must differ, or the axis has no direction.
        var side = (x - from.X) * -axis.Y + (y - from.Y) * axis.X;
        return Paint.Lerp(Wood, WoodLight, side > 0 ? 0.5f : 0.05f);
    }

    private static void BoneStroke(SdfCanvas c, Vector2 a, Vector2 b, float radius)
    {
        // Shade depends on height from the bone's middle: 0.6 there, full light a radius above,
        // 0.1 a radius below.
        var shade = (Func<float, float, Color>)((x, y) => Paint.Lerp(BoneShade, Bone, Math.Clamp(0.6f + (y - (a.Y + b.Y) * 0.5f) / (radius * 2), 0f, 1f)));
        c.Capsule(a, b, radius, radius, shade);
        // Square to the bone, this offset sets two knobs side by side at each end; equal ends
        // would leave it undefined.
        var n = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X)) * radius * 0.9f;
        foreach (var end in new[] { a, b })
        {
            c.Ellipse(end.X + n.X, end.Y + n.Y, radius * 1.3f, radius * 1.3f, shade);
            c.Ellipse(end.X - n.X, end.Y - n.Y, radius * 1.3f, radius * 1.3f, shade);
        }
    }
}
