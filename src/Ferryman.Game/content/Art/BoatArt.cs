/*
 * Turns a BoatLook into a BoatPicture: wake, back, front and lantern sprites, plus the geometry
 * for placing things aboard. Get paints a look on its first request through the cache. PaintBoat
 * builds one Hull, and the wake, back and front painters read their curves from it, so the layers
 * fit together. Those three share a canvas size and a pivot at the waterline amidships, which is
 * also the origin of the world positions returned. The lantern has its own small canvas and is
 * pivoted at the foot of its post.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Boats seen from the side, prow to +x and a little from above: a planked hull whose far gunwale
/// shows over the near one, a wake on the water and a lantern at the prow. Painted once per look.
/// </summary>
public static class BoatArt
{
    public const float PixelsPerUnit = 128f;
    /// <summary>
    /// Margin is the empty space beyond each end of the hull, which the wake and the curled prow
    /// reach into.
    /// </summary>
    private const int Margin = 24, Height = 200;
    /// <summary>
    /// Both are pixels up from the canvas bottom, so amidships the hull reaches 46 - 24 = 22 pixels
    /// under water.
    /// </summary>
    private const float Waterline = 46, Keel = 24;

    /// <summary>
    /// ArtWarmup asks for Farewell on a worker thread, so painting works only from the look and its
    /// own locals and writes no shared state.
    /// </summary>
    private static readonly OnceCache<BoatLook, BoatPicture> s_pictures = new(PaintBoat);

    public static readonly BoatLook Farewell = new()
    {
        Name = "farewell",
        Length = 420,
        Depth = 62,
        Sheer = 26,
        ProwRise = 18,
        Planks = 4,
        Wood = new Color(0x7a, 0x52, 0x36),
        WoodDark = new Color(0x33, 0x21, 0x16),
        Trim = new Color(0xa8, 0x7c, 0x52),
        Light = new Color(0xff, 0xb4, 0x52),
        Seed = 3,
    };

    /// <summary>
    /// The prow's rail stands 24 + 70 + 34 + 40 = 168 pixels high and the curl climbs to about 194.
    /// The canvas ends at 200, so little room is left for a deeper or higher prow.
    /// </summary>
    public static readonly BoatLook SoulTransporter = new()
    {
        Name = "soul-transporter",
        Length = 560,
        Depth = 70,
        Sheer = 34,
        ProwRise = 40,
        Planks = 5,
        Wood = new Color(0x3e, 0x33, 0x40),
        WoodDark = new Color(0x12, 0x0e, 0x16),
        Trim = new Color(0xd6, 0xcf, 0xb6),
        Light = new Color(0x8c, 0xff, 0xec),
        RibSpacing = 46,
        CurledProw = true,
        Seed = 5,
    };

    public static BoatPicture Get(BoatLook look) => s_pictures.Get(look);

    private static BoatPicture PaintBoat(BoatLook look)
    {
        var hull = new Hull(look);
        var width = look.Length + 2 * Margin;
        // For Farewell this is 234 / 468 = 0.5 across and 46 / 200 = 0.23 up. ToWorld subtracts
        // the same point, so sprites and positions agree.
        var pivot = new Vector2(hull.Cx / width, Waterline / Height);
        Sprite Sprite(Texture t) => new(t, pivot: pivot, pixelsPerUnit: PixelsPerUnit, name: t.Name);
        var lantern = PaintLantern(look, out var lanternPivot);
        var prowX = hull.Cx + hull.Half * 0.9f;
        return new BoatPicture
        {
            Wake = Sprite(PaintWake(look, hull, width)),
            HullBack = Sprite(PaintBack(look, hull, width)),
            HullFront = Sprite(PaintFront(look, hull, width)),
            Lantern = new Sprite(lantern, pivot: lanternPivot, pixelsPerUnit: PixelsPerUnit, name: lantern.Name),
            LanternFoot = ToWorld(hull, prowX, hull.Top(prowX) - 6),
            HalfLength = hull.Half / PixelsPerUnit,
            Floor = t => ToWorld(hull, hull.Cx + t * hull.Half, MathF.Max(Waterline + 6, hull.Bottom(hull.Cx + t * hull.Half) + 16)),
            Footprint = Footprint(hull),
        };
    }

    /// <summary>
    /// Canvas pixels to world units from the waterline amidships: Farewell's prow tip, 210 pixels
    /// ahead, lies at x = 1.64.
    /// </summary>
    private static Vector2 ToWorld(Hull hull, float x, float y) => new((x - hull.Cx) / PixelsPerUnit, (y - Waterline) / PixelsPerUnit);

    /// <summary>A flat ring round the waterline: the part of the boat that meets banks and hurdles.</summary>
    private static Vector2[] Footprint(Hull hull)
    {
        // The points go round in order, in the same units as ToWorld, and reach slightly past the
        // prow.
        var h = hull.Half / PixelsPerUnit;
        return
        [
            new(-h * 0.98f, 0f), new(-h * 0.8f, -0.22f), new(h * 0.6f, -0.24f), new(h * 1.02f, -0.04f),
            new(h * 0.8f, 0.2f), new(-h * 0.8f, 0.18f),
        ];
    }

    private static Texture PaintFront(BoatLook look, Hull hull, int width)
    {
        var canvas = new SdfCanvas(width, Height);
        var noise = new ValueNoise(look.Seed);
        // The colour steps below are layered in order: wood, seams, ribs, rivets, rail, water,
        // lantern light. Alpha is set last and replaces whatever the blends left there.
        canvas.Shape(hull.Distance, (x, y) =>
        {
            var top = hull.Top(x);
            var bottom = hull.Bottom(x);
            // Height within the hull, 0 at the bottom and 1 at the rail. The two curves meet at
            // the tips, so the divisor is held at 1 or more to avoid dividing by zero.
            var s = (y - bottom) / MathF.Max(1f, top - bottom);
            var grain = noise.Fractal(x / 40f, y / 3f, 3);
            var c = Paint.Lerp(look.WoodDark, look.Wood, 0.35f + s * 0.55f + (grain - 0.5f) * 0.5f);

            // Seams between the planks, as dark lines of even width.
            var plank = s * look.Planks;
            // Pixels to the nearest plank edge. With four planks over 62 pixels, plank = 1.1 gives
            // 0.1 * 62 / 4 = 1.55, so seams stay equally thick where the hull narrows.
            var seam = MathF.Abs(plank - MathF.Round(plank)) * (top - bottom) / look.Planks;
            c = Paint.Lerp(look.WoodDark, c, Paint.SmoothStep(0.6f, 1.8f, seam));
            if (look.RibSpacing > 0)
            {
                // The remainder is made positive, then folded to the nearer rib: with a spacing of
                // 46, 30 pixels past one rib is 16 from the next. A spacing of 0 means no ribs and
                // must not reach the remainder.
                var rib = MathF.Abs((x - hull.Cx) % look.RibSpacing);
                rib = MathF.Min(rib, look.RibSpacing - rib);
                c = Paint.Lerp(c, look.Trim * 0.8f, (1 - Paint.SmoothStep(2f, 3.5f, rib)) * 0.8f);
            }
            // Rivets along each plank.
            var rivet = Sdf.Circle((x - hull.Cx) % 22f, seam, 0, 3.2f, 1.1f);
            // Seam distance has no sign, so a rivet 3.2 pixels from a seam appears both above and
            // below it.
            if (rivet < 0) c = Paint.Lerp(c, look.Trim, 0.5f);

            // The gunwale: a lighter rail along the top, catching the lantern's light.
            var fromTop = top - y;
            if (fromTop < 7) c = Paint.Lerp(look.Trim, look.WoodDark, fromTop < 1.2f ? 0.1f : (fromTop - 1f) / 10f);
            // Wet and dark below the waterline, with the river's tint.
            if (y < Waterline + 4) c = Paint.Lerp(c, new Color(0x0a, 0x1c, 0x24), Paint.SmoothStep(Waterline + 4, Waterline - 14, y) * 0.8f);
            // Warm light from the prow lantern.
            var lit = MathF.Max(0, 1 - MathF.Abs(x - (hull.Cx + hull.Half * 0.9f)) / (hull.Half * 0.9f));
            c = Paint.Lerp(c, look.Light, lit * lit * 0.22f * s);
            // The river swallows the hull's belly: it fades out under the water.
            return c with { A = (byte)(255 * Paint.SmoothStep(Keel - 6, Waterline - 8, y)) };
        });
        if (look.CurledProw) Curl(canvas, look, hull);
        return canvas.ToTexture($"boat-{look.Name}-front");
    }

    private static Texture PaintBack(BoatLook look, Hull hull, int width)
    {
        var canvas = new SdfCanvas(width, Height);
        var inside = new Color(0x1a, 0x12, 0x0e);
        // Reading the hull one pixel higher lowers this shape by a pixel, keeping its upper edge
        // behind the front layer.
        canvas.Shape((x, y) => MathF.Max(hull.Distance(x, y + 1), y - hull.FarTop(x)) , (x, y) =>
        {
            var fromFar = hull.FarTop(x) - y;
            var c = Paint.Lerp(look.WoodDark, inside, Math.Clamp(fromFar / 12f, 0, 1));
            return fromFar < 4 ? Paint.Lerp(look.Trim * 0.7f, c, fromFar / 4f) : c;
        });
        // The space between the far gunwale and the near one.
        canvas.Shape((x, y) => MathF.Max(MathF.Max(y - hull.FarTop(x), hull.Top(x) - 2 - y), MathF.Abs(x - hull.Cx) - hull.Half * hull.FarReach),
            (x, y) =>
            {
                // The band starts 2 pixels below the near rail, so the front layer overlaps it and
                // no gap shows. It is 14 pixels deep amidships and only about half a pixel at the
                // 0.9 cut-off.
                var fromFar = hull.FarTop(x) - y;
                var c = Paint.Lerp(look.WoodDark, inside, Math.Clamp(fromFar / 10f, 0, 1));
                return fromFar < 4 ? Paint.Lerp(look.Trim * 0.75f, c, fromFar / 4f) : c;
            });
        return canvas.ToTexture($"boat-{look.Name}-back");
    }

    private static Texture PaintWake(BoatLook look, Hull hull, int width)
    {
        var canvas = new SdfCanvas(width, Height);
        var water = new Color(0x02, 0x06, 0x0a);
        // The dark patch gains opacity with depth inside the ellipse, reaching 150 ten pixels in,
        // so its rim melts into the river.
        canvas.Shape((x, y) => Sdf.Ellipse(x, y, hull.Cx, Waterline, hull.Half * 1.02f, 16), (x, y) =>
            water with { A = (byte)(150 * Math.Clamp(-Sdf.Ellipse(x, y, hull.Cx, Waterline, hull.Half * 1.02f, 16) / 10f, 0, 1)) }, softness: 6f);
        var foam = new Color(0xa8, 0xd8, 0xdc);
        // Ripples fanning back from the prow and stirring behind the stern.
        for (var i = 0; i < 3; i++)
        {
            // Radii grow 18, 34, 50 while opacity falls 110, 80, 50, so wider ripples are fainter.
            var r = 18 + i * 16;
            var fade = (byte)(110 - i * 30);
            // Taking the absolute distance turns the ellipse into a thin ring, and the second term
            // cuts off its forward part. Each prow ripple sits 26 pixels further aft than the
            // last.
            canvas.Shape((x, y) => MathF.Max(MathF.Abs(Sdf.Ellipse(x, y, hull.Cx + hull.Half * 0.86f - i * 26, Waterline, r * 1.6f, r * 0.42f)) - 1.1f, x - hull.Cx - hull.Half * 0.92f + i * 26),
                foam with { A = fade }, softness: 1.5f);
            // Cut at the ellipse's own centre, this leaves only the half that trails behind the
            // stern.
            canvas.Shape((x, y) => MathF.Max(MathF.Abs(Sdf.Ellipse(x, y, hull.Cx - hull.Half * 0.95f, Waterline - 2, r * 1.3f, r * 0.35f)) - 1f, x - hull.Cx + hull.Half * 0.95f),
                foam with { A = (byte)(fade * 0.7f) }, softness: 1.5f);
        }
        return canvas.ToTexture($"boat-{look.Name}-wake");
    }

    private static Texture PaintLantern(BoatLook look, out Vector2 pivot)
    {
        const int w = 120, h = 150;
        const float footX = 36, lx = 72, ly = 84;
        var canvas = new SdfCanvas(w, h);
        var iron = new Color(0x1c, 0x18, 0x1c);
        // The glow goes on first so that the post and the lantern are drawn over it.
        canvas.Glow(lx, ly, 52, look.Light, 0.75f);
        canvas.Shape((x, y) => MathF.Min(Sdf.Capsule(x, y, footX, 2, footX + 4, 112, 3.2f, 2.4f), Sdf.Capsule(x, y, footX + 4, 112, lx + 2, 114, 2f, 2f)), look.WoodDark);
        canvas.Shape((x, y) => Sdf.Capsule(x, y, lx, 112, lx, ly + 12, 0.9f, 0.9f), iron);
        // The lantern: a little roof, glowing panes, a base.
        canvas.Shape((x, y) => Sdf.Polygon(x, y, [new(lx - 9, ly + 9), new(lx + 9, ly + 9), new(lx, ly + 16)]), iron);
        // A circle of radius 0 gives plain distance from the flame, so the panes run from white to
        // the look's light over 8 pixels.
        canvas.Shape((x, y) => Sdf.Box(x, y, lx, ly, 7, 9, 1.5f), (x, y) =>
            Paint.Lerp(Color.White, look.Light, Math.Clamp(Sdf.Circle(x, y, lx, ly - 1, 0) / 8f, 0, 1)));
        // A box minus a smaller one leaves a frame 1.6 pixels wide. It must follow the panes, or
        // they would cover it.
        canvas.Shape((x, y) => MathF.Max(Sdf.Box(x, y, lx, ly, 7, 9, 1.5f), -Sdf.Box(x, y, lx, ly, 5.4f, 7.4f)), iron);
        canvas.Shape((x, y) => Sdf.Box(x, y, lx, ly, 0.8f, 9), iron);
        canvas.Shape((x, y) => Sdf.Box(x, y, lx, ly - 10, 8, 1.6f, 1f), iron);
        // The post's foot, 36 / 120 = 0.3 across at the bottom edge, is what lands on LanternFoot,
        // 6 pixels below the rail.
        pivot = new Vector2(footX / w, 0f);
        return canvas.ToTexture($"boat-{look.Name}-lantern");
    }

    /// <summary>A carved spiral rising from the prow's tip.</summary>
    private static void Curl(SdfCanvas canvas, BoatLook look, Hull hull)
    {
        var tipX = hull.Cx + hull.Half;
        var tipY = hull.Top(tipX - 2);
        var cx = tipX - 4;
        var cy = tipY + 16;
        canvas.Shape((x, y) =>
        {
            var d = float.MaxValue;
            // Starting inside the hull joins the spiral to the prow without a gap.
            var prev = new Vector2(tipX - 10, tipY - 6);
            for (var i = 1; i <= 14; i++)
            {
                // Fourteen steps of 0.42 radians make almost a full turn, while the radius shrinks
                // from 15.1 to 3.4 and the stroke's from 4 to 1.4. The smallest capsule distance
                // joins the pieces into one shape.
                var a = -MathF.PI * 0.5f + i * 0.42f;
                var r = 16f - i * 0.9f;
                var p = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
                d = MathF.Min(d, Sdf.Capsule(x, y, prev.X, prev.Y, p.X, p.Y, 4.2f - i * 0.2f, 4.2f - i * 0.2f));
                prev = p;
            }
            return d;
        }, (x, y) => Paint.Lerp(look.Trim * 0.6f, look.Trim, (y - tipY) / 30f));
    }

    /// <summary>The hull's outline: a gunwale that sweeps up at both ends over a round-bellied keel.</summary>
    private sealed class Hull(BoatLook look)
    {
        public readonly float Cx = Margin + look.Length / 2f;
        public readonly float Half = look.Length / 2f;

        /// <summary>How far along the hull the far gunwale still shows.</summary>
        public readonly float FarReach = 0.9f;

        /// <summary>
        /// Here t runs from -1 at the stern to 1 at the prow. The fourth power keeps the middle
        /// flat and lifts both ends, and the sixth adds height only forward: Farewell's rail is 86
        /// amidships, 112 astern and 130 at the prow. Clamping keeps the curve level in the
        /// margins, where pixels are sampled too.
        /// </summary>
        public float Top(float x)
        {
            var t = Math.Clamp((x - Cx) / Half, -1f, 1f);
            return Keel + look.Depth + look.Sheer * t * t * t * t + look.ProwRise * MathF.Pow(MathF.Max(t, 0), 6);
        }

        /// <summary>
        /// The extra height fades to 0 at both tips, so the two rails meet there.
        /// </summary>
        public float FarTop(float x)
        {
            var t = Math.Clamp((x - Cx) / Half, -1f, 1f);
            return Top(x) + 14f * (1 - t * t) * (1 - t * t);
        }

        /// <summary>
        /// Equals Keel amidships and Top at the tips, which closes the outline. Farewell halfway to
        /// the prow gives about 24 + 64 * 0.19 = 36.
        /// </summary>
        public float Bottom(float x)
        {
            var t = Math.Clamp((x - Cx) / Half, -1f, 1f);
            return Keel + (Top(x) - Keel) * MathF.Pow(MathF.Abs(t), 2.4f);
        }

        /// <summary>Signed distance, made roughly Euclidean by dividing the vertical gaps by the slopes.</summary>
        public float Distance(float x, float y)
        {
            // Negative only inside all three limits, because the largest one wins. Slopes are
            // measured across two pixels; on a slope of 1, a vertical gap of 10 counts as about 7.
            var ends = MathF.Abs(x - Cx) - Half;
            var top = (y - Top(x)) / MathF.Sqrt(1 + Sq((Top(x + 1) - Top(x - 1)) / 2));
            var bottom = (Bottom(x) - y) / MathF.Sqrt(1 + Sq((Bottom(x + 1) - Bottom(x - 1)) / 2));
            return MathF.Max(ends, MathF.Max(top, bottom));
        }

        private static float Sq(float v) => v * v;
    }
}
