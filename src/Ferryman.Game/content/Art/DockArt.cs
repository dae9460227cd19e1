/*
 * Paints dock scenery as sprites: two plank stages, the stands at their landward end, loose goods,
 * and torch and lamp light. Stages, stands, flame and glows sit in lazy fields, built on first use
 * and then shared. The goods are methods that return a new sprite per call through Item, which
 * sizes a canvas, hands it to a private painter and asks ArtCache for the texture by name. Sizes
 * come in as world units and are scaled by Ppu, while painters work in canvas pixels with y up and
 * stand things on the Foot line, which Item turns into the pivot. Later strokes cover earlier
 * ones, so solid things are painted shadow first and details last.
 */
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// Docks drawn in code, seen like the boats: from the side and a little from above. A weathered
/// plank stage reaches from the bank out over the water on its posts; stands mark its landward
/// end; crates, barrels, sacks, bottles, stones and fish lie about on it, and torches and lamps
/// throw warm light on the wood and the cold water. Items have their pivot where they stand.
/// </summary>
public static class DockArt
{
    /// <summary>
    /// Canvas pixels to a world unit, shared by the stages, the items and the flame so that they
    /// keep one scale. The two glows work out a density of their own in Glow.
    /// </summary>
    public const float Ppu = 128f;

    // Stage in world units: half its width, from its landward end (at the bank cell's centre, 0) to its water end.
    public const float StageHalfWidth = 0.8f, StageLand = -0.6f, StageWater = 1.65f;
    /// <summary>
    /// Clear canvas kept on all four sides of the deck, 0.45 * 128 = 57.6 pixels. The shadow, near
    /// beam, water posts and tops of the mooring posts are painted in it, so shrinking it leaves
    /// them less room. It also enters the pivot in Stage.
    /// </summary>
    private const float StageMargin = 0.45f;

    // Items stand on a ground line this far above the bottom of their picture (room for a shadow).
    private const float Foot = 6f;

    /// <summary>
    /// The wood shades are the ends of colour ramps: painters blend between them by how much light
    /// a point gets, and use WoodDark alone for seams, nails and holes.
    /// </summary>
    private static readonly Color Wood = new(0x5e, 0x47, 0x34);
    private static readonly Color WoodLight = new(0x92, 0x74, 0x55);
    private static readonly Color WoodDark = new(0x21, 0x17, 0x10);
    private static readonly Color Iron = new(0x3a, 0x3a, 0x3e);
    private static readonly Color IronLight = new(0x86, 0x86, 0x8c);
    private static readonly Color Gold = new(0xe8, 0xb4, 0x4a);
    private static readonly Color GoldDark = new(0x8a, 0x5a, 0x1c);
    /// <summary>
    /// Half transparent (0x80 of 0xff), so the wood or water under the sprite shows through the
    /// shadow.
    /// </summary>
    private static readonly Color Shadow = new(0x05, 0x06, 0x08, 0x80);
    private static readonly Color RippleColor = new(0x9c, 0xc4, 0xc8, 0x60);
    /// <summary>
    /// Three stops of one heat ramp, hottest first. PaintFlame blends edge to mid and mid to core,
    /// so FlameMid is the shade where the two halves meet.
    /// </summary>
    private static readonly Color FlameCore = new(0xff, 0xf6, 0xd2);
    private static readonly Color FlameMid = new(0xff, 0xb8, 0x4c);
    private static readonly Color FlameEdge = new(0xf0, 0x5a, 0x18);
    private static readonly Color WarmLight = new(0xff, 0x96, 0x3c);

    /// <summary>
    /// Lazy, so nothing is painted until a property is first read. The factories then run after the
    /// class's static fields are set, which frees them to use the colours above whatever the order
    /// of declaration.
    /// </summary>
    private static readonly Lazy<Sprite> s_stageTop = new(() => Stage(reachesUp: false));
    private static readonly Lazy<Sprite> s_stageBottom = new(() => Stage(reachesUp: true));
    /// <summary>
    /// Stands hands out this very array, so replacing an element changes it for whoever reads the
    /// property later.
    /// </summary>
    private static readonly Lazy<Sprite[]> s_stands = new(() => [Post(), Bollard(), SkullPost()]);
    private static readonly Lazy<Sprite> s_flame = new(PaintFlame);
    /// <summary>
    /// The arguments are the radius of the wide pool and of the heart in world units, then the
    /// alpha of each: a torch lights 2.3 units around itself, a lamp 1.2.
    /// </summary>
    private static readonly Lazy<Sprite> s_torchGlow = new(() => Glow("dock-torch-glow", 2.3f, 0.6f, 0x88, 0xb0));
    private static readonly Lazy<Sprite> s_lampGlow = new(() => Glow("dock-lamp-glow", 1.2f, 0.35f, 0x70, 0x90));

    /// <summary>The stage of a dock on the high-y bank: it reaches down, towards the viewer, on posts standing in the water.</summary>
    public static Sprite StageTop => s_stageTop.Value;

    /// <summary>The stage of a dock on the low-y bank: it reaches up, away from the viewer.</summary>
    public static Sprite StageBottom => s_stageBottom.Value;

    /// <summary>Pictures for the stands at the stage's landward end: a roped post, a bollard, a post with a skull.</summary>
    public static Sprite[] Stands => s_stands.Value;

    /// <summary>A torch's flame, pivot at its root.</summary>
    public static Sprite Flame => s_flame.Value;

    public static Sprite TorchGlow => s_torchGlow.Value;
    public static Sprite LampGlow => s_lampGlow.Value;


    /// <summary>
    /// Half width and half height are given straight in pixels here: a body of 44 by 56 on a canvas
    /// of 54 by 71, which leaves room for the Foot line below and the shadow at the sides.
    /// </summary>
    public static Sprite Barrel() => Item("dock-barrel", 0.42f, 0.55f, c => Barrel(c, c.Width / 2f, 22, 28));

    /// <summary>
    /// The painter takes half sizes in pixels. The extra 0.08 of height is about 10 pixels: 6 go to
    /// the Foot line and the rest stay free above the crate.
    /// </summary>
    public static Sprite Crate(string name, float w, float h, float tone) => Item(name, w + 0.1f, h + 0.08f, c =>
        Crate(c, c.Width / 2f, w * Ppu / 2, h * Ppu / 2, tone));

    /// <summary>
    /// More headroom than a crate gets, because the painted chest comes out a little taller than h:
    /// its body takes 1.6 half heights and its lid 0.45, 2.05 in place of 2.
    /// </summary>
    public static Sprite Chest(string name, float w, float h, Color wood, Color bands) => Item(name, w + 0.1f, h + 0.12f, c =>
        Chest(c, c.Width / 2f, w * Ppu / 2, h * Ppu / 2, wood, bands));

    /// <summary>
    /// Unlike the crate and chest, the sack's painter takes the full height, as its parts are
    /// placed at fractions measured up from the ground. The bottle's painter does the same.
    /// </summary>
    public static Sprite Sack(string name, float w, float h, Color cloth, int seed) => Item(name, w + 0.1f, h + 0.1f, c =>
        Sack(c, c.Width / 2f, w * Ppu / 2, h * Ppu, cloth, seed));

    public static Sprite Bottle(string name, float h, Color glass) => Item(name, 0.2f, h + 0.06f, c => Bottle(c, c.Width / 2f, h * Ppu, glass));

    public static Sprite Stone(string name, float w, float h, int seed) => Item(name, w + 0.12f, h + 0.08f, c =>
        Stone(c, c.Width / 2f, w * Ppu / 2, h * Ppu / 2, seed));

    public static Sprite Fish(string name, float length, Color back, Color belly) => Item(name, length + 0.14f, 0.22f, c =>
        Fish(c, c.Width / 2f, length * Ppu / 2, back, belly));

    public static Sprite Lantern() => Item("dock-lantern", 0.3f, 0.5f, c => Lantern(c, c.Width / 2f));

    public static Sprite Candles() => Item("dock-candles", 0.36f, 0.34f, Candles);

    /// <summary>A torch of wood with a rag-wound head, or an iron brazier on a pole; the flame is a sprite of its own at <see cref="TorchTop"/>.</summary>
    public static Sprite Torch(bool brazier) => Item(brazier ? "dock-brazier" : "dock-torch", 0.3f, TorchTop + 0.12f, c => Torch(c, c.Width / 2f, brazier));

    /// <summary>Height of a torch's flame root above its foot, in world units.</summary>
    public const float TorchTop = 0.86f;

    // ---- the stage ----

    private static Sprite Stage(bool reachesUp)
    {
        // Painted for a stage that reaches up; a stage that reaches down is its mirror with its own near side.
        var w = (int)MathF.Ceiling((StageHalfWidth + StageMargin) * 2 * Ppu);
        // The canvas spans -1.05 to 2.1 in stage units, 3.15 in all, which makes it 404 pixels
        // high after rounding up.
        var lowest = StageLand - StageMargin;
        var highest = StageWater + StageMargin;
        var h = (int)MathF.Ceiling((highest - lowest) * Ppu);
        var canvas = new SdfCanvas(w, h);
        var noise = new ValueNoise(reachesUp ? 61 : 67);
        var cx = w / 2f;
        // World y of the stage to canvas y; a stage that reaches down is laid out upside down in world y.
        float Y(float y) => ((reachesUp ? y : -y) - (reachesUp ? lowest : -highest)) * Ppu;
        var hw = StageHalfWidth * Ppu;
        var landY = Y(StageLand);
        var waterY = Y(StageWater);
        // Flipping y for the downward stage makes both layouts cover the same pixels: bottom is
        // 57.6 and top 345.6 either way. What differs is which of them is the water end: the top
        // when the stage reaches up, the bottom when it reaches down. Code below uses bottom and
        // top for the deck's shape, and landY and waterY for what belongs to one end.
        var bottom = MathF.Min(landY, waterY);
        var top = MathF.Max(landY, waterY);
        var beam = 0.13f * Ppu;

        // The stage's shadow on the water, and the posts it stands on where its near end is over the water.
        canvas.Fill(cx - hw - 30, bottom - 40, cx + hw + 30, top + 10,
            (x, y) => Sdf.Box(x, y, cx + 10, (bottom + top) / 2f - 12, hw + 6, (top - bottom) / 2f), (_, _) => Shadow, softness: 16f);
        // The near edge is over the water just when the stage reaches down, so its posts are
        // visible only then. For the other stage the near edge is at the bank, and ripples at the
        // far corners are enough to show the water.
        if (!reachesUp)
        {
            for (var i = 0; i < 4; i++)
            {
                // Four posts spread evenly about the middle, at -1.5, -0.5, 0.5 and 1.5 steps of
                // about 63 pixels. The outer ones land 95 pixels out, inside the deck's half width
                // of 102.
                var px = cx + (i - 1.5f) * hw * 0.62f;
                // The top runs 2 pixels up behind the beam, which is painted later and hides the
                // joint. At the lower end the alpha climbs from 0 to full over 28 pixels, so the
                // post seems to sink into the water.
                var legTop = bottom - beam + 2;
                var legBottom = bottom - beam - 0.36f * Ppu;
                canvas.Box(px, (legTop + legBottom) / 2f, 7, (legTop - legBottom) / 2f, 3, (x, y) =>
                    Paint.Lerp(WoodDark, Wood, 0.2f + (x - px + 7) / 30f) with { A = (byte)(255 * Paint.SmoothStep(legBottom, legBottom + 28, y)) });
                Ripple(canvas, px, legBottom + 6, 15);
            }
        }
        else
        {
            // Centred 2 pixels inside the far edge and painted before the deck, so the planks
            // cover the near half and the rest shows beyond the edge.
            Ripple(canvas, cx - hw + 10, top - 2, 22);
            Ripple(canvas, cx + hw - 10, top - 2, 22);
        }

        // The near side's beam, under the deck.
        canvas.Box(cx, bottom - beam / 2f, hw, beam / 2f + 1, 2, (x, y) =>
            Paint.Lerp(WoodDark, Wood, 0.25f + noise.Fractal(x / 18f, y / 3f, 2) * 0.35f + (y - bottom + beam) / beam * 0.2f));

        // Planks across the stage, each of its own tint, with dark seams and grain along them.
        const float plank = 19f;
        // The 288 pixels of deck hold fifteen whole planks of 19 pixels and a sliver of 3 at the
        // top. Colour is worked out per pixel from the plank's index and the place within it.
        canvas.Box(cx, (bottom + top) / 2f, hw, (top - bottom) / 2f, 3, (x, y) =>
        {
            // Floor and not a plain cast, which would round towards zero and put points just below
            // the deck's edge into plank 0 with a negative offset.
            var k = (int)MathF.Floor((y - bottom) / plank);
            var inPlank = (y - bottom) - k * plank;
            // Distance to the nearer seam: 0 at a plank's edges, 9.5 along its middle.
            var seam = MathF.Min(inPlank, plank - inPlank);
            var tint = noise.Hash(k, 3);
            // Dividing x by 26 but y by 2.5 stretches the noise into streaks along the plank. The
            // shift of 7.3 per plank keeps a streak from running on across a seam.
            var grain = noise.Fractal(x / 26f + k * 7.3f, y / 2.5f, 3);
            // 0 at the deck's sides and 1 from 40 pixels inwards. The second blend below uses it
            // to darken the sides, down to 55% of the plank's own colour.
            var edge = MathF.Min(hw - MathF.Abs(x - cx), 40f) / 40f;
            var c = Paint.Lerp(Wood, WoodLight, 0.1f + tint * 0.45f + (grain - 0.5f) * 0.5f);
            c = Paint.Lerp(WoodDark, c, 0.55f + edge * 0.45f);
            // A split board here and there.
            var split = noise.Hash(k, 11) > 0.8f && MathF.Abs(inPlank - plank * 0.5f) < 0.7f && noise.Sample(x / 20f, k) > 0.5f;
            // Within 0.6 pixels of a seam the colour is pure WoodDark, and from 2.2 pixels on the
            // plank's own. A split overrides this with a thin dark line along the plank's middle.
            return Paint.Lerp(WoodDark, c, split ? 0.4f : Paint.SmoothStep(0.6f, 2.2f, seam));
        });
        // Stringers along both sides, nailed to every plank.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var sx = cx + side * (hw - 9);
            canvas.Box(sx, (bottom + top) / 2f, 6, (top - bottom) / 2f, 2, (x, y) =>
                Paint.Lerp(Wood, WoodLight, 0.35f + noise.Fractal(x / 4f, y / 30f, 2) * 0.4f - side * 0.1f));
            // Starts half a plank up and steps by whole planks, so nails fall on plank middles.
            // Change the plank width and the nails follow.
            for (var py = bottom + plank / 2f; py < top; py += plank) canvas.Ellipse(sx, py, 1.6f, 1.6f, WoodDark);
        }
        // Ash blown over the landward end.
        var landward = landY;
        // Alpha is highest at the landward edge, at most 110 times the noise, and falls to nothing
        // 0.3 units to either side, so the ash also spills off the deck towards the bank.
        canvas.Box(cx, landward, hw, 0.3f * Ppu, 3, (x, y) =>
            new Color(0x6e, 0x6a, 0x64) with { A = (byte)(110 * (1 - Math.Clamp(MathF.Abs(y - landward) / (0.3f * Ppu), 0f, 1f)) * noise.Fractal(x / 14f, y / 14f, 3)) });

        // Mooring posts at the water end's corners, one with a coil of rope.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var px = cx + side * (hw - 0.07f * Ppu);
            // Keeps the foot on the planks in both layouts: the water end is the deck's top edge
            // when the stage reaches up, hence down by 10, and its bottom edge when it reaches
            // down, hence up by 4.
            var py = waterY + (reachesUp ? -10 : 4);
            MooringPost(canvas, px, py, 0.38f * Ppu, side > 0);
        }

        var texture = canvas.ToTexture(reachesUp ? "dock-stage-up" : "dock-stage-down");
        // Puts the pivot at stage coordinate 0, the bank cell's centre: 1.05 / 3.15, a third of
        // the way up, for the stage that reaches up, and 2.1 / 3.15, two thirds, for the other. It
        // must stay in step with Y above, or the stage shifts against its bank.
        var pivotY = (reachesUp ? -lowest : highest) / (highest - lowest);
        return new Sprite(texture, pivot: new Vector2(0.5f, pivotY), pixelsPerUnit: Ppu, name: texture.Name);
    }

    /// <summary>
    /// Shared by the stage's corners and two of the stands, so a change here shows in both. The
    /// foot is a canvas y, and the post is lit from the left: its blend runs from 0.85 at the left
    /// edge to 0.25 at the right.
    /// </summary>
    private static void MooringPost(SdfCanvas c, float x, float foot, float height, bool roped)
    {
        var top = foot + height;
        c.Ellipse(x + 4, foot - 2, 12, 5, Shadow, 4);
        c.Box(x, (foot + top) / 2f, 9, height / 2f, 3, (px, _) => Paint.Lerp(WoodDark, WoodLight, 0.25f + (x + 9 - px) / 30f));
        c.Ellipse(x, top, 9, 4, (px, py) => Paint.Lerp(Wood, WoodLight, 0.6f + (py - top) / 10f));
        if (!roped) return;
        for (var i = 0; i < 3; i++)
        {
            var ry = foot + height * 0.45f + i * 5;
            c.Capsule(new Vector2(x - 10, ry), new Vector2(x + 10, ry + 2), 2.4f, 2.4f, (_, py) => Paint.Lerp(new Color(0x6e, 0x5c, 0x3e), new Color(0xb8, 0xa2, 0x78), (py - ry + 2) / 5f));
        }
    }

    /// <summary>
    /// The absolute value of the ellipse's distance, less 0.9, turns the filled shape into a ring
    /// about 1.8 pixels thick. The fill box has to enclose the ring, so its margins grow with r.
    /// </summary>
    private static void Ripple(SdfCanvas c, float x, float y, float r) =>
        c.Fill(x - r - 2, y - r * 0.4f - 2, x + r + 2, y + r * 0.4f + 2, (px, py) => MathF.Abs(Sdf.Ellipse(px, py, x, y, r, r * 0.32f)) - 0.9f,
            (_, _) => RippleColor);

    // ---- stands ----

    private static Sprite Post() => Item("dock-stand-post", 0.36f, 0.78f, c =>
    {
        var x = c.Width / 2f;
        MooringPost(c, x, Foot, 0.68f * Ppu, roped: true);
    });

    private static Sprite Bollard() => Item("dock-stand-bollard", 0.42f, 0.42f, c =>
    {
        var x = c.Width / 2f;
        c.Ellipse(x + 4, Foot, 22, 6, Shadow, 5);
        c.Box(x, Foot + 16, 16, 16, 5, (px, _) => Paint.Lerp(Iron, IronLight, 0.2f + (x + 16 - px) / 50f));
        // The cap starts 2 pixels below the top of the shaft, so no gap shows between them, and is
        // 6 pixels wider on either side.
        c.Box(x, Foot + 36, 22, 6, 4, (px, py) => Paint.Lerp(Iron, IronLight, 0.3f + (x + 22 - px) / 70f + (py - Foot - 36) / 20f));
        c.Ellipse(x - 6, Foot + 38, 5, 2, IronLight with { A = 0x90 });
    });

    private static Sprite SkullPost() => Item("dock-stand-skull-post", 0.34f, 0.82f, c =>
    {
        var x = c.Width / 2f;
        MooringPost(c, x, Foot, 0.6f * Ppu, roped: false);
        // The skull's centre is 10 pixels above the post while its half height is 12, so it
        // overlaps the post's top by 2 and seems to rest on it.
        var sy = Foot + 0.6f * Ppu + 10;
        c.Ellipse(x, sy, 13, 12, (px, py) => Paint.Lerp(new Color(0x8a, 0x80, 0x6c), new Color(0xe6, 0xdc, 0xc4), 0.4f + (x - px) / 30f + (py - sy) / 30f));
        c.Box(x, sy - 9, 7, 5, 2, (_, _) => new Color(0xc0, 0xb6, 0xa0));
        c.Ellipse(x - 5, sy + 1, 3.6f, 4, WoodDark);
        c.Ellipse(x + 5, sy + 1, 3.6f, 4, WoodDark);
    });

    // ---- items ----

    private static Sprite Item(string name, float w, float h, Action<SdfCanvas> paint)
    {
        // ArtCache is given just the name and the painting function. Size, colour and seed do not
        // reach it, so pictures that differ in those need names that differ too.
        var texture = ArtCache.Painted(name, () =>
        {
            var canvas = new SdfCanvas((int)MathF.Ceiling(w * Ppu), (int)MathF.Ceiling(h * Ppu));
            paint(canvas);
            return canvas.ToTexture(name);
        });
        // Uses the texture's real height, which was rounded up, so the pivot falls right on the
        // Foot line: 6 / 71 for the barrel.
        return new Sprite(texture, pivot: new Vector2(0.5f, Foot / texture.Height), pixelsPerUnit: Ppu, name: name);
    }

    /// <summary>
    /// Wider than the body and shifted right, away from the light that Round assumes. It has to
    /// come before the body, which covers its middle.
    /// </summary>
    private static void GroundShadow(SdfCanvas c, float x, float hw) => c.Ellipse(x + hw * 0.15f, Foot + 1, hw * 1.1f, 5, Shadow, 5);

    /// <summary>Light from the upper left on a round body: 0 on its dark side, 1 on its lit side.</summary>
    private static float Round(float dx, float hw) => Math.Clamp(0.5f - dx / hw * 0.5f, 0f, 1f);

    private static void Barrel(SdfCanvas c, float x, float hw, float hh)
    {
        var cy = Foot + hh;
        GroundShadow(c, x, hw);
        c.Fill(x - hw, Foot, x + hw, cy + hh, (px, py) =>
        {
            var t = (py - cy) / hh;
            // The half width bulges with height: full hw at the middle (t = 0) and 0.84 of it at
            // both ends, here 22 and about 18.5 pixels. The second term cuts the shape off flat at
            // top and bottom.
            return MathF.Max(MathF.Abs(px - x) - hw * (0.84f + 0.16f * (1 - t * t)), MathF.Abs(py - cy) - hh);
        }, (px, py) =>
        {
            // Distance to the nearest stave seam, with seams 8 pixels apart and one at the middle.
            // Adding 100 keeps the remainder from going negative left of the middle, as % keeps
            // the sign in C#; it holds while hw stays below 100.
            var stave = MathF.Abs(((px - x + 100) % 8f) - 4f);
            var c0 = Paint.Lerp(WoodDark, WoodLight, 0.15f + Round(px - x, hw) * 0.7f);
            c0 = Paint.Lerp(WoodDark, c0, Paint.SmoothStep(0f, 1.2f, stave));
            var hoop = MathF.Min(MathF.Abs(py - cy - hh * 0.55f), MathF.Abs(py - cy + hh * 0.55f));
            return hoop < 2.6f ? Paint.Lerp(Iron, IronLight, Round(px - x, hw) * 0.8f) : c0;
        });
        // The lid's half width repeats the 0.84 of the barrel's ends, so the two must change
        // together.
        c.Ellipse(x, cy + hh - 2, hw * 0.84f, 5, (px, _) => Paint.Lerp(Wood, WoodLight, 0.5f + Round(px - x, hw) * 0.4f));
    }

    private static void Crate(SdfCanvas c, float x, float hw, float hh, float tone)
    {
        var cy = Foot + hh;
        GroundShadow(c, x, hw);
        var face = Paint.Lerp(Wood, WoodLight, tone);
        c.Box(x, cy, hw, hh, 1.5f, (px, py) =>
        {
            var k = (int)((py - Foot) / 9f);
            var frame = MathF.Min(hw - MathF.Abs(px - x), hh - MathF.Abs(py - cy)) < 5f;
            // Seeding by board index gives neighbouring boards unrelated grain, so the streaks
            // break off at the seams.
            var grain = new ValueNoise(k + 5).Fractal(px / 10f, py / 2f, 2);
            var c0 = Paint.Lerp(face, WoodDark, 0.25f - grain * 0.3f + (px - x) / hw * 0.12f);
            var seam = ((py - Foot) % 9f) < 1f;
            // The frame is tested first, so its 5 pixel border hides the seams between boards.
            return frame ? Paint.Lerp(WoodDark, face, 0.55f) : seam ? Paint.Lerp(WoodDark, c0, 0.4f) : c0;
        });
        c.Capsule(new Vector2(x - hw + 5, cy - hh + 5), new Vector2(x + hw - 5, cy + hh - 5), 2.6f, 2.6f, Paint.Lerp(WoodDark, face, 0.6f));
    }

    private static void Chest(SdfCanvas c, float x, float hw, float hh, Color wood, Color bands)
    {
        var cy = Foot + hh * 0.8f;
        GroundShadow(c, x, hw);
        var body = hh * 0.8f;
        c.Box(x, cy, hw, body, 2, (px, py) => Paint.Lerp(wood, WoodDark, 0.2f - new ValueNoise(9).Fractal(px / 12f, py / 3f, 2) * 0.3f + (px - x) / hw * 0.15f));
        var lidY = cy + body;
        // The larger of the two distances keeps just the ellipse's upper part, from 1 pixel below
        // lidY, so the lid overlaps the body and leaves no gap.
        c.Fill(x - hw, lidY - 2, x + hw, lidY + hh * 0.45f, (px, py) => MathF.Max(Sdf.Ellipse(px, py, x, lidY, hw, hh * 0.45f), lidY - 1 - py),
            (px, py) => Paint.Lerp(wood, WoodLight, 0.15f + (py - lidY) / (hh * 0.45f) * 0.4f + Round(px - x, hw) * 0.2f));
        c.Box(x, lidY, hw, 1.4f, 0.5f, (_, _) => WoodDark);
        foreach (var side in (ReadOnlySpan<float>)[-0.62f, 0.62f])
            c.Box(x + side * hw, (Foot + lidY + hh * 0.45f) / 2f, 3, (lidY + hh * 0.45f - Foot) / 2f - 1, 1, (px, py) => Paint.Lerp(bands, Color.White, 0.05f + (py - Foot) / 200f));
        c.Box(x, lidY - 4, 4.5f, 6, 1.5f, (px, py) => Paint.Lerp(GoldDark, Gold, 0.5f + (py - lidY) / 12f));
        c.Ellipse(x, lidY - 5, 1.2f, 2, WoodDark);
    }

    private static void Sack(SdfCanvas c, float x, float hw, float height, Color cloth, int seed)
    {
        var noise = new ValueNoise(seed);
        GroundShadow(c, x, hw);
        var cy = Foot + height * 0.38f;
        var neck = Foot + height * 0.82f;
        // The smaller distance joins a round belly to a tapering neck in one shape. The fill
        // starts at Foot, which trims the belly's lowest bit and gives the sack a flat base.
        c.Fill(x - hw, Foot, x + hw, Foot + height, (px, py) =>
            MathF.Min(Sdf.Ellipse(px, py, x, cy, hw, height * 0.4f), Sdf.Capsule(px, py, x, cy, x + 2, neck, hw * 0.55f, hw * 0.18f)),
            (px, py) =>
            {
                var fold = noise.Fractal(px / 9f, py / 16f, 3);
                return Paint.Lerp(Paint.Lerp(cloth, Color.Black, 0.55f), cloth, 0.25f + Round(px - x, hw) * 0.6f + (fold - 0.5f) * 0.5f);
            });
        c.Capsule(new Vector2(x - hw * 0.25f, neck - 2), new Vector2(x + hw * 0.3f, neck - 1), 2f, 2f, new Color(0x3a, 0x2a, 0x1a));
        // The gathered cloth above the cord: it widens again from 0.18 to 0.3 of hw, so the sack
        // looks tied at the neck.
        c.Capsule(new Vector2(x + 2, neck), new Vector2(x - 3, Foot + height - 2), hw * 0.18f, hw * 0.3f, Paint.Lerp(cloth, Color.Black, 0.2f));
    }

    private static void Bottle(SdfCanvas c, float x, float height, Color glass)
    {
        GroundShadow(c, x, 8);
        var shoulder = Foot + height * 0.58f;
        c.Box(x, (Foot + shoulder) / 2f, 8, (shoulder - Foot) / 2f, 4, (px, _) => Paint.Lerp(Paint.Lerp(glass, Color.Black, 0.5f), glass, Round(px - x, 8)));
        // Begins 3 pixels inside the body and narrows from 7 to 3.2, which makes shoulder and neck
        // in one stroke.
        c.Capsule(new Vector2(x, shoulder - 3), new Vector2(x, Foot + height - 6), 7f, 3.2f, (px, _) => Paint.Lerp(Paint.Lerp(glass, Color.Black, 0.45f), glass, Round(px - x, 6)));
        c.Box(x, Foot + height - 4, 3.2f, 3.5f, 1, (_, _) => new Color(0x9a, 0x74, 0x4c));
        c.Capsule(new Vector2(x - 4, Foot + 5), new Vector2(x - 4, shoulder - 4), 1.3f, 1.3f, Color.White with { A = 0x70 });
    }

    private static void Stone(SdfCanvas c, float x, float hw, float hh, int seed)
    {
        var noise = new ValueNoise(seed);
        var cy = Foot + hh * 0.8f;
        GroundShadow(c, x, hw);
        c.Fill(x - hw * 1.2f, Foot - 2, x + hw * 1.2f, cy + hh * 1.2f, (px, py) =>
        {
            var a = MathF.Atan2(py - cy, px - x);
            // Samples the noise along a circle, by cosine and sine of the angle, so the outline
            // meets itself with no step where Atan2 jumps from pi to -pi.
            var ragged = 1 + 0.16f * (noise.Fractal(MathF.Cos(a) * 1.5f + 3, MathF.Sin(a) * 1.5f + 3, 3) - 0.5f);
            // The centre is 0.8 of hh above the ground, so the ellipse dips below it; the second
            // term cuts it off flat at Foot - 1 and the stone sits firmly.
            return MathF.Max(Sdf.Ellipse(px, py, x, cy, hw * ragged, hh * ragged), Foot - 1 - py);
        }, (px, py) =>
        {
            var lit = Math.Clamp(0.5f - (px - x) / hw * 0.35f + (py - cy) / hh * 0.4f, 0f, 1f);
            return Paint.Lerp(new Color(0x2c, 0x2a, 0x29), new Color(0x8e, 0x89, 0x80), 0.1f + lit * 0.75f + (noise.Fractal(px / 5f, py / 5f, 2) - 0.5f) * 0.25f);
        });
    }

    /// <summary>
    /// The fish lies with its head to the left. Half measures the body alone, and the tail fin is
    /// drawn past it on the right.
    /// </summary>
    private static void Fish(SdfCanvas c, float x, float half, Color back, Color belly)
    {
        var cy = Foot + 9;
        c.Ellipse(x, Foot + 1, half * 1.1f, 4, Shadow, 4);
        Vector2[] tail = [new(x + half * 0.8f, cy), new(x + half + 13, cy + 9), new(x + half + 10, cy), new(x + half + 13, cy - 9)];
        c.Fill(x + half * 0.7f, cy - 10, x + half + 14, cy + 10, (px, py) => Sdf.Polygon(px, py, tail), (_, _) => Paint.Lerp(back, Color.Black, 0.2f));
        c.Ellipse(x, cy, half, 8.5f, (px, py) =>
        {
            // The product of the sines is near zero along a grid of lines about 3.9 pixels apart,
            // and those lines are darkened as the edges of scales.
            var scales = MathF.Abs(MathF.Sin((px - x) * 0.8f) * MathF.Sin((py - cy) * 0.8f)) < 0.08f;
            var c0 = Paint.Lerp(belly, back, Paint.SmoothStep(-3, 5, py - cy));
            return scales ? Paint.Lerp(c0, Color.Black, 0.2f) : c0;
        });
        c.Ellipse(x - half * 0.68f, cy + 2, 2.4f, 2.4f, new Color(0xf0, 0xe8, 0xd0));
        c.Ellipse(x - half * 0.68f, cy + 2, 1.2f, 1.2f, Color.Black);
        c.Capsule(new Vector2(x - half * 0.4f, cy - 5), new Vector2(x - half * 0.48f, cy + 5), 0.8f, 0.8f, Paint.Lerp(back, Color.Black, 0.4f));
    }

    private static void Lantern(SdfCanvas c, float x)
    {
        GroundShadow(c, x, 14);
        var bodyBottom = Foot + 6;
        var bodyTop = Foot + 40;
        c.Glow(x, (bodyBottom + bodyTop) / 2f, 22, WarmLight with { A = 0x90 });
        c.Box(x, Foot + 3, 15, 4, 2, (px, _) => Paint.Lerp(Iron, IronLight, Round(px - x, 15)));
        c.Box(x, (bodyBottom + bodyTop) / 2f, 11, (bodyTop - bodyBottom) / 2f, 2, (px, py) =>
        {
            var t = 1 - MathF.Abs(px - x) / 11f;
            return Paint.Lerp(FlameEdge, FlameCore, t * 0.8f + (1 - MathF.Abs(py - (bodyBottom + bodyTop) / 2f) / 17f) * 0.3f);
        });
        // Painted over the glowing pane, so the bars stand dark against the light.
        foreach (var fx in (ReadOnlySpan<float>)[-11f, 0f, 11f]) c.Box(x + fx, (bodyBottom + bodyTop) / 2f, 1.6f, (bodyTop - bodyBottom) / 2f, 0.5f, (_, _) => Iron);
        c.Fill(x - 15, bodyTop - 1, x + 15, bodyTop + 11, (px, py) => Sdf.Polygon(px, py, [new(x - 15, bodyTop), new(x + 15, bodyTop), new(x, bodyTop + 10)]),
            (px, _) => Paint.Lerp(Iron, IronLight, Round(px - x, 15)));
        c.Fill(x - 8, bodyTop + 8, x + 8, bodyTop + 22, (px, py) => MathF.Abs(Sdf.Circle(px, py, x, bodyTop + 15, 5.5f)) - 1.4f, (_, _) => Iron);
    }

    private static void Candles(SdfCanvas c)
    {
        var x = c.Width / 2f;
        GroundShadow(c, x, 18);
        ReadOnlySpan<(float Dx, float H)> candles = [(-11f, 22f), (2f, 30f), (13f, 16f)];
        foreach (var (dx, h) in candles)
        {
            var cx = x + dx;
            c.Glow(cx, Foot + h + 5, 12, WarmLight with { A = 0x70 });
            c.Box(cx, Foot + h / 2f, 4.5f, h / 2f, 1.5f, (px, _) => Paint.Lerp(new Color(0x9e, 0x92, 0x7c), new Color(0xf0, 0xe6, 0xcc), Round(px - cx, 4.5f)));
            c.Capsule(new Vector2(cx - 3.5f, Foot + h - 1), new Vector2(cx - 3.8f, Foot + h - 7), 1.4f, 1f, new Color(0xe6, 0xdc, 0xc4));
            // The flame narrows from 2.8 to 0.4 pixels and begins just above the wick end of the
            // wax, shading from pale at its root to orange at its tip.
            c.Fill(cx - 4, Foot + h, cx + 4, Foot + h + 12, (px, py) => Sdf.Capsule(px, py, cx, Foot + h + 3.5f, cx, Foot + h + 11, 2.8f, 0.4f),
                (_, py) => Paint.Lerp(FlameCore, FlameMid, (py - Foot - h) / 10f));
        }
    }

    private static void Torch(SdfCanvas c, float x, bool brazier)
    {
        // The canvas y of the flame's root, 6 + 0.86 * 128 = about 116. Both kinds of torch are
        // built down from it, so the flame sprite fits either when placed at TorchTop.
        var top = Foot + TorchTop * Ppu;
        GroundShadow(c, x, 10);
        if (!brazier)
        {
            c.Capsule(new Vector2(x, Foot), new Vector2(x, top - 8), 3.6f, 3.2f, (px, _) => Paint.Lerp(WoodDark, WoodLight, 0.2f + Round(px - x, 4) * 0.6f));
            c.Box(x, top - 9, 6.5f, 9, 3, (px, py) =>
            {
                // Slanting y by half of x turns level stripes into diagonal ones, 5 pixels apart,
                // like wound cloth.
                var wrap = MathF.Abs(((py + (px - x) * 0.5f) % 5f) - 2.5f);
                return Paint.Lerp(new Color(0x3a, 0x2c, 0x22), new Color(0x8a, 0x76, 0x5a), 0.2f + Round(px - x, 6.5f) * 0.5f - (wrap < 0.7f ? 0.2f : 0f));
            });
        }
        else
        {
            c.Box(x, Foot + 4, 10, 4, 2, (px, _) => Paint.Lerp(Iron, IronLight, Round(px - x, 10)));
            c.Capsule(new Vector2(x, Foot + 4), new Vector2(x, top - 14), 2.6f, 2.2f, (px, _) => Paint.Lerp(Iron, IronLight, Round(px - x, 3)));
            // The embers' glow goes in before the bars, so the basket stands in front of it.
            c.Glow(x, top - 2, 14, FlameEdge with { A = 0xc0 });
            for (var i = -2; i <= 2; i++)
                c.Capsule(new Vector2(x + i * 2.2f, top - 15), new Vector2(x + i * 5.2f, top + 2), 1.4f, 1.4f, (px, _) => Paint.Lerp(Iron, IronLight, Round(px - x, 12) * 0.7f));
            c.Capsule(new Vector2(x - 12, top + 2), new Vector2(x + 12, top + 2), 1.6f, 1.6f, IronLight);
        }
    }

    private static Sprite PaintFlame()
    {
        const int w = 36, h = 64;
        const float root = 8, r = 10;
        var canvas = new SdfCanvas(w, h);
        var x = w / 2f;
        canvas.Glow(x, root + r, 16, FlameEdge with { A = 0xb0 });
        // The capsule's lower circle is centred r above the root, so the flame's lowest point lies
        // on the pivot, 8 / 64 of the way up.
        canvas.Fill(0, 0, w, h, (px, py) => Sdf.Capsule(px, py, x, root + r, x + 1, h - 4, r, 0.6f), (px, py) =>
        {
            var along = (py - root) / (h - root);
            var across = MathF.Abs(px - x) / (r * (1 - along * 0.8f) + 1);
            // Heat falls towards the sides and the tip. On the axis halfway up it is 1 - 0.275 =
            // 0.725, which gives a blend 45% of the way from FlameMid to FlameCore.
            var heat = Math.Clamp(1 - across * 0.8f - along * 0.55f, 0f, 1f);
            var c = heat > 0.5f ? Paint.Lerp(FlameMid, FlameCore, (heat - 0.5f) * 2f) : Paint.Lerp(FlameEdge, FlameMid, heat * 2f);
            // Opaque for the first 30% of the height, then fading to 40% alpha at nine tenths.
            return c with { A = (byte)(255 * Math.Clamp(1.3f - along, 0.4f, 1f)) };
        });
        return new Sprite(canvas.ToTexture("dock-flame"), pivot: new Vector2(0.5f, root / h), pixelsPerUnit: Ppu, name: "dock-flame");
    }

    /// <summary>Warm light on what lies around: a wide faint pool and a brighter heart.</summary>
    private static Sprite Glow(string name, float radius, float heart, byte wideAlpha, byte heartAlpha)
    {
        const int size = 160;
        var canvas = new SdfCanvas(size, size);
        // The picture has a fixed size, so its density follows from the radius: 160 / 4.6 is about
        // 35 pixels a unit for the torch. The sprite must be given this value and not Ppu, or the
        // pool would not reach the radius asked for. The radius has to be above zero.
        var ppu = size / (2 * radius);
        canvas.Glow(size / 2f, size / 2f, size / 2f, WarmLight with { A = wideAlpha });
        canvas.Glow(size / 2f, size / 2f, heart * ppu, new Color(0xff, 0xc0, 0x70) { A = heartAlpha });
        return new Sprite(canvas.ToTexture(name), pixelsPerUnit: ppu, name: name);
    }
}
