using Ferryman.Engine.Core;
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Skill;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The skills' icons, painted in code: a framed medallion in the colour of the skill's element with
/// the skill's glyph on it in light ink and a dark outline, so that each reads at 64 pixels. Also the
/// star of the level rows and the small icons of a skill's numbers (mana, period, damage). Painted
/// once per kind and shared.
/// </summary>
public static class SkillArt
{
    private const int Size = 128;
    private const float Mid = Size / 2f;

    private static readonly Color Edge = new(0x0c, 0x08, 0x12);
    private static readonly Color RimLight = new(0xf0, 0xd2, 0x8c);
    private static readonly Color RimDark = new(0x5a, 0x3a, 0x14);
    private static readonly Color Blood = new(0xf0, 0x38, 0x3c);
    private static readonly Color Mana = new(0x5c, 0xac, 0xff);
    private static readonly Color Gold = new(0xff, 0xd2, 0x4c);
    private static readonly Color Soul = new(0x7c, 0xf2, 0xe0);
    private static readonly Color Steel = new(0xcc, 0xd4, 0xe2);

    private static readonly OnceCache<(SkillType, SkillElement), Sprite> s_icons = new(static key => PaintIcon(key.Item1, key.Item2));
    private static readonly OnceCache<SkillStatType, Sprite> s_statIcons = new(PaintStatIcon);
    private static readonly Lazy<Sprite> s_star = new(PaintStar);

    /// <summary>The icon of <paramref name="type"/> on the medallion of <paramref name="element"/>.</summary>
    public static Sprite Icon(SkillType type, SkillElement element) => s_icons.Get((type, element));

    /// <summary>The small icon of one of a skill's numbers.</summary>
    public static Sprite StatIcon(SkillStatType type) => s_statIcons.Get(type);

    /// <summary>A gold star of the level rows; tinted black where the level is not reached.</summary>
    public static Sprite Star => s_star.Value;

    /// <summary>The bright colour of an element, for lights behind its icons.</summary>
    public static Color ElementColor(SkillElement element) => PaletteOf(element).Bright;

    /// <summary>The medallion's colours: its deep edge, its bright middle, and the ink and accent of glyphs on it.</summary>
    private readonly record struct Palette(Color Deep, Color Bright, Color Ink, Color Accent);

    /// <summary>One shape of a glyph: its distance (pixels, negative inside), its colour and whether it carries the dark outline.</summary>
    private readonly record struct Layer(Func<float, float, float> Sdf, Color Color, bool Outline = true);

    private static Palette PaletteOf(SkillElement element) => element switch
    {
        SkillElement.Fire => new(new(0x4c, 0x0c, 0x06), new(0xff, 0x72, 0x1e), new(0xff, 0xec, 0xb4), new(0xff, 0xb0, 0x30)),
        SkillElement.Water => new(new(0x04, 0x1a, 0x44), new(0x2c, 0xa0, 0xf0), new(0xe6, 0xf8, 0xff), new(0x8c, 0xdc, 0xff)),
        SkillElement.Earth => new(new(0x24, 0x16, 0x0a), new(0xb0, 0x7c, 0x40), new(0xf2, 0xe0, 0xbc), new(0xc8, 0x96, 0x5a)),
        SkillElement.Air => new(new(0x10, 0x0c, 0x42), new(0x70, 0x60, 0xf4), new(0xff, 0xf6, 0xb0), new(0xb8, 0xe8, 0xff)),
        SkillElement.Astral => new(new(0x26, 0x04, 0x30), new(0xb8, 0x30, 0xcc), new(0xfa, 0xe4, 0xff), Blood),
        SkillElement.Stats => new(new(0x0c, 0x1e, 0x22), new(0x38, 0x8c, 0x82), new(0xf2, 0xf6, 0xea), Gold),
        _ => new(new(0x14, 0x12, 0x1a), new(0x5a, 0x56, 0x66), new(0xe8, 0xe6, 0xee), new(0xb0, 0xac, 0xbc)),
    };

    private static Sprite PaintIcon(SkillType type, SkillElement element)
    {
        var palette = PaletteOf(element);
        var layers = Glyph(type, palette);
        var name = $"skill-icon-{type}";
        var texture = Paint.Generate(Size, Size, (u, v) => Medallion(u * Size, v * Size, palette, layers), name);
        return new Sprite(texture, name: name);
    }

    /// <summary>The frame, the lit field with a glow behind the glyph, then the glyph's layers in order.</summary>
    private static Color Medallion(float x, float y, Palette p, Layer[] layers)
    {
        var frame = Sdf.Box(x, y, Mid, Mid, Mid - 2f, Mid - 2f, 24f);
        if (frame > 1f) return Color.Transparent;

        // Lit from the upper left, darker towards the frame.
        var light = Sdf.Circle(x, y, 50f, 80f, 0f) / 96f;
        var c = Paint.Lerp(p.Bright, p.Deep, light * 1.15f);
        var glyph = float.MaxValue;
        foreach (var layer in layers) glyph = MathF.Min(glyph, layer.Sdf(x, y));
        c = Paint.Over(c, Paint.Lerp(p.Bright, Color.White, 0.35f), MathF.Exp(-MathF.Max(glyph, 0f) / 8f) * 0.6f);
        c = Paint.Lerp(c, Edge, Paint.SmoothStep(-18f, -6f, frame) * 0.55f);

        foreach (var layer in layers)
        {
            var d = layer.Sdf(x, y);
            if (layer.Outline) c = Paint.Over(c, Edge, 1f - Paint.SmoothStep(3.5f, 5f, d));
            var shade = Paint.Lerp(layer.Color * 0.82f, Paint.Lerp(layer.Color, Color.White, 0.25f), y / Size);
            c = Paint.Over(c, shade with { A = 255 }, 1f - Paint.SmoothStep(-0.8f, 0.8f, d));
        }

        // A bevelled bronze rim, its light along the top.
        var rim = Paint.Lerp(RimDark, RimLight, y / Size * 0.8f + Paint.SmoothStep(-5f, -3f, frame) * 0.25f);
        rim = Paint.Lerp(rim, Edge, 1f - Paint.SmoothStep(0.5f, -1.5f, frame));
        c = Paint.Over(c, rim, Paint.SmoothStep(-7.5f, -6f, frame));
        c = Paint.Over(c, Edge, Paint.SmoothStep(-8.5f, -7.5f, frame) * (1f - Paint.SmoothStep(-7f, -6f, frame)));
        return c with { A = (byte)(255 * (1f - Paint.SmoothStep(-0.5f, 1f, frame))) };
    }

    private static Layer[] Glyph(SkillType type, Palette p) => type switch
    {
        SkillType.FireBolt => [new(FireBolt, p.Ink), new(static (x, y) => Sdf.Circle(x, y, 78f, 78f, 8f), p.Accent, false)],
        SkillType.FireBall => [new(FireBall, p.Ink), new(static (x, y) => Sdf.Circle(x, y, 64f, 64f, 14f), p.Accent, false)],
        SkillType.FireShield => [new(static (x, y) => Cut(Shield(x, y), Flame(x, y, 64f, 54f, 11f)), p.Ink)],
        SkillType.ElectricShield => [new(static (x, y) => Cut(Shield(x, y), Bolt(x, y, 64f, 62f, 0.42f)), p.Ink)],
        SkillType.Flamethrower => [new(FlameCone, p.Ink), new(static (x, y) => Flame(x, y, 58f, 64f, 11f, -90f), p.Accent, false), new(static (x, y) => Sdf.Box(x, y, 28f, 64f, 12f, 9f, 3f), p.Accent)],
        SkillType.InfernalRay => [new(Ray, p.Ink), new(static (x, y) => Sdf.Capsule(x, y, 32f, 64f, 106f, 64f, 4f, 4f), p.Accent, false)],
        SkillType.FireSkull => [new(SkullFlames, p.Accent), new(static (x, y) => Skull(x, y, 64f, 56f, 1f), p.Ink)],
        SkillType.IceBolt => [new(IceBolt, p.Ink)],
        SkillType.WaterSpout => [new(WaterSpout, p.Ink)],
        SkillType.IceShards => [new(static (x, y) => Shard(x, y, -32f), p.Ink), new(static (x, y) => Shard(x, y, 32f), p.Ink), new(static (x, y) => Shard(x, y, 0f), p.Ink)],
        SkillType.Stone => [new(static (x, y) => Cut(Rock(x, y, 64f, 62f, 1f), Crack(x, y)), p.Ink), new(static (x, y) => Sdf.Polygon(x, y, [new(42f, 74f), new(52f, 88f), new(66f, 92f), new(56f, 80f)]), Color.White, false)],
        SkillType.FallingRocks => [new(RockTrails, p.Accent), new(static (x, y) => Rock(x, y, 40f, 72f, 0.4f), p.Ink), new(static (x, y) => Rock(x, y, 94f, 84f, 0.32f), p.Ink), new(static (x, y) => Rock(x, y, 70f, 38f, 0.5f), p.Ink)],
        SkillType.LightningBolt => [new(LightningBolt, p.Ink), new(static (x, y) => Sdf.Circle(x, y, 64f, 64f, 10f), Color.White, false)],
        SkillType.Lightning => [new(static (x, y) => Bolt(x, y, 64f, 64f, 1f), p.Ink)],
        SkillType.StormCloud => [new(Rain, p.Accent), new(static (x, y) => Bolt(x, y, 66f, 42f, 0.42f), p.Ink), new(Cloud, p.Accent with { R = 0xe8, G = 0xec, B = 0xff })],
        SkillType.ChainLightning => [new(Chain, p.Ink)],
        SkillType.Vampirism => [new(Fangs, p.Ink), new(static (x, y) => Drop(x, y, 82f, 28f, 6f, 14f, 0f), p.Accent)],
        SkillType.LifeDrain => [new(DrainArrow, p.Ink), new(static (x, y) => Heart(x, y, 64f, 60f, 0.85f), p.Accent)],
        SkillType.Necromant => [new(Grave, p.Ink)],
        SkillType.MaxHp => [new(static (x, y) => Heart(x, y, 64f, 62f, 1.15f), Blood)],
        SkillType.HpRegenerationSpeed => [new(static (x, y) => Heart(x, y, 58f, 64f, 1f), Blood), new(static (x, y) => Plus(x, y, 90f, 38f, 14f), p.Ink)],
        SkillType.Armor => [new(Helmet, Steel)],
        SkillType.MaxMana => [new(Flask, p.Ink), new(static (x, y) => MathF.Max(Sdf.Circle(x, y, 64f, 48f, 21f), y - 54f), Mana, false)],
        SkillType.ManaRegenerationSpeed => [new(static (x, y) => Drop(x, y, 58f, 50f, 24f, 56f, 0f), Mana), new(static (x, y) => Plus(x, y, 90f, 38f, 14f), p.Ink)],
        SkillType.SpellsCostReducer => [new(static (x, y) => Drop(x, y, 52f, 52f, 22f, 52f, 0f), Mana), new(DownArrow, Gold)],
        SkillType.AdditionalProjectile => [new(static (x, y) => Missile(x, y, 40f), Gold), new(static (x, y) => Missile(x, y, 88f), Gold), new(static (x, y) => Missile(x, y, 64f), Gold)],
        SkillType.XpIncomeIncrease => [new(static (x, y) => StarShape(x, y, 60f, 66f, 36f, 15f), Gold), new(static (x, y) => Plus(x, y, 92f, 34f, 13f), p.Ink)],
        SkillType.SoulCollectionRadiusIncrease => [new(SoulRings, Soul), new(static (x, y) => Flame(x, y, 64f, 56f, 11f), Soul)],
        SkillType.ShootFreqIncrease => [new(FastForward, Gold)],
        _ => [],
    };

    // Shapes, in pixels of the 128 pixel icon, y up.

    private static float Cut(float shape, float hole) => MathF.Max(shape, -hole);

    /// <summary>A smooth union: the two shapes melt into each other over <paramref name="k"/> pixels.</summary>
    private static float Melt(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return MathHelper.Lerp(b, a, h) - k * h * (1f - h);
    }

    /// <summary>The point in the frame of a shape at (cx, cy) turned by <paramref name="degrees"/>.</summary>
    private static Vector2 Local(float x, float y, float cx, float cy, float degrees)
    {
        var a = MathHelper.ToRadians(degrees);
        float dx = x - cx, dy = y - cy, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2(dx * cos + dy * sin, -dx * sin + dy * cos);
    }

    /// <summary>A drop: a ball of radius r whose tip lies <paramref name="length"/> away, turned from straight up by <paramref name="degrees"/>.</summary>
    private static float Drop(float x, float y, float cx, float cy, float r, float length, float degrees)
    {
        var p = Local(x, y, cx, cy, degrees);
        var ball = Sdf.Circle(p.X, p.Y, 0f, 0f, r);
        var tip = Sdf.Polygon(p.X, p.Y, [new(-r * 0.92f, r * 0.38f), new(0f, length), new(r * 0.92f, r * 0.38f)]);
        return Melt(ball, tip, r * 0.25f);
    }

    /// <summary>A flame of three tongues standing on a ball of radius s, turned from straight up by <paramref name="degrees"/>.</summary>
    private static float Flame(float x, float y, float cx, float cy, float s, float degrees = 0f)
    {
        var p = Local(x, y, cx, cy, degrees);
        var body = Drop(p.X, p.Y, 0f, 0f, s, s * 2.5f, 6f);
        var left = Drop(p.X, p.Y, -s * 0.7f, -s * 0.05f, s * 0.55f, s * 1.6f, 18f);
        var right = Drop(p.X, p.Y, s * 0.75f, -s * 0.1f, s * 0.5f, s * 1.35f, -20f);
        return Melt(Melt(body, left, s * 0.3f), right, s * 0.3f);
    }

    private static float FireBolt(float x, float y)
    {
        var head = Drop(x, y, 78f, 78f, 17f, 70f, 135f);
        var streak1 = Sdf.Capsule(x, y, 30f, 62f, 56f, 88f, 2.5f, 3.5f);
        var streak2 = Sdf.Capsule(x, y, 62f, 30f, 88f, 56f, 2.5f, 3.5f);
        return MathF.Min(head, MathF.Min(streak1, streak2));
    }

    /// <summary>A ball of fire with tongues of flame leaping out all round it, like a small sun.</summary>
    private static float FireBall(float x, float y)
    {
        var d = Sdf.Circle(x, y, 64f, 64f, 22f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f + 22.5f;
            var r = MathHelper.ToRadians(a);
            d = Melt(d, Drop(x, y, 64f - 14f * MathF.Sin(r), 64f + 14f * MathF.Cos(r), 9f, 28f, a + 18f), 4f);
        }
        return d;
    }

    /// <summary>A heater shield, flat on top and pointed below.</summary>
    private static float Shield(float x, float y) =>
        Sdf.Polygon(x, y, [new(28f, 100f), new(64f, 108f), new(100f, 100f), new(100f, 64f), new(90f, 42f), new(64f, 20f), new(38f, 42f), new(28f, 64f)]) - 2f;

    /// <summary>A zigzag bolt, striking downwards, scaled by <paramref name="s"/> about (cx, cy).</summary>
    private static float Bolt(float x, float y, float cx, float cy, float s)
    {
        float px = (x - cx) / s, py = (y - cy) / s;
        return Sdf.Polygon(px, py, [new(8f, 48f), new(-26f, -4f), new(-4f, -4f), new(-14f, -48f), new(28f, 8f), new(4f, 8f), new(22f, 48f)]) * s;
    }

    /// <summary>A flame blown out of the nozzle to the right.</summary>
    private static float FlameCone(float x, float y) => Flame(x, y, 58f, 64f, 23f, -90f);

    /// <summary>A burst of light at the left and the beam it sends out to the right between two thin rays.</summary>
    private static float Ray(float x, float y)
    {
        var burst = Burst(x, y, 32f, 64f, 24f, 12f);
        var beam = Sdf.Capsule(x, y, 36f, 64f, 108f, 64f, 10f, 11f);
        var rays = MathF.Min(Sdf.Capsule(x, y, 56f, 88f, 104f, 92f, 2.5f, 3.5f), Sdf.Capsule(x, y, 56f, 40f, 104f, 36f, 2.5f, 3.5f));
        return MathF.Min(Melt(burst, beam, 4f), rays);
    }

    /// <summary>A skull: a cranium over a jaw, the sockets, nose and the gaps between the teeth cut out.</summary>
    private static float Skull(float x, float y, float cx, float cy, float s)
    {
        float px = (x - cx) / s, py = (y - cy) / s;
        var head = Melt(Sdf.Circle(px, py, 0f, 8f, 28f), Sdf.Box(px, py, 0f, -18f, 16f, 12f, 5f), 6f);
        var eyes = MathF.Min(Sdf.Ellipse(px, py, -11f, 4f, 8f, 9f), Sdf.Ellipse(px, py, 11f, 4f, 8f, 9f));
        var nose = Sdf.Polygon(px, py, [new(-4f, -12f), new(0f, -4f), new(4f, -12f)]);
        var teeth = MathF.Min(Sdf.Box(px, py, -6f, -25f, 1.2f, 6f), Sdf.Box(px, py, 6f, -25f, 1.2f, 6f));
        return Cut(Cut(Cut(head, eyes), nose), teeth) * s;
    }

    private static float SkullFlames(float x, float y) =>
        MathF.Min(Flame(x, y, 64f, 78f, 14f), MathF.Min(Flame(x, y, 40f, 70f, 9f), Flame(x, y, 88f, 70f, 9f)));

    private static float IceBolt(float x, float y)
    {
        var p = Local(x, y, 70f, 70f, 45f);
        var spike = Sdf.Polygon(p.X, p.Y, [new(-26f, 0f), new(0f, 14f), new(42f, 0f), new(0f, -14f)]);
        var facet = Sdf.Box(p.X, p.Y, 6f, 0f, 22f, 1.2f);
        var streak1 = Sdf.Capsule(x, y, 22f, 50f, 40f, 68f, 2.5f, 3f);
        var streak2 = Sdf.Capsule(x, y, 50f, 22f, 68f, 40f, 2.5f, 3f);
        return MathF.Min(Cut(spike, facet), MathF.Min(streak1, streak2));
    }

    /// <summary>A funnel of water that sways as it rises, its whirls cut across it.</summary>
    private static float WaterSpout(float x, float y)
    {
        var centre = 64f + 7f * MathF.Sin(y * 0.07f);
        var width = 5f + (y - 24f) * 0.38f;
        var funnel = MathF.Max(MathF.Max(MathF.Abs(x - centre) - width, 22f - y), y - 106f) * 0.8f;
        var whirl = MathF.Abs(MathF.Sin((y + (x - centre) * 0.35f) * 0.21f)) * 4.8f - 1.4f;
        var spray = MathF.Min(Sdf.Circle(x, y, 36f, 24f, 4f), Sdf.Circle(x, y, 92f, 26f, 3.5f));
        return MathF.Min(Cut(funnel, whirl), spray);
    }

    /// <summary>A long splinter of ice from below the middle, turned by <paramref name="degrees"/>.</summary>
    private static float Shard(float x, float y, float degrees)
    {
        var p = Local(x, y, 64f, 26f, -degrees);
        return Sdf.Polygon(p.X, p.Y, [new(0f, 0f), new(-10f, 46f), new(0f, 82f), new(10f, 46f)]);
    }

    /// <summary>A boulder of flat faces, scaled by <paramref name="s"/> about (cx, cy).</summary>
    private static float Rock(float x, float y, float cx, float cy, float s)
    {
        float px = (x - cx) / s, py = (y - cy) / s;
        return (Sdf.Polygon(px, py, [new(-36f, -10f), new(-24f, 24f), new(4f, 36f), new(32f, 22f), new(38f, -8f), new(16f, -32f), new(-18f, -32f)]) - 3f) * s;
    }

    private static float Crack(float x, float y) =>
        MathF.Min(Sdf.Capsule(x, y, 70f, 96f, 62f, 72f, 1.6f, 1.6f), Sdf.Capsule(x, y, 62f, 72f, 74f, 52f, 1.6f, 1.6f));

    /// <summary>The trails of the rocks, falling down to the right.</summary>
    private static float RockTrails(float x, float y) =>
        MathF.Min(Sdf.Capsule(x, y, 38f, 74f, 16f, 104f, 11f, 2f),
            MathF.Min(Sdf.Capsule(x, y, 92f, 84f, 76f, 108f, 9f, 2f), Sdf.Capsule(x, y, 66f, 40f, 40f, 76f, 14f, 2f)));

    /// <summary>A ball of lightning, crackling out at four sides.</summary>
    private static float LightningBolt(float x, float y)
    {
        var d = Sdf.Circle(x, y, 64f, 64f, 21f);
        foreach (var arc in s_crackles) d = Melt(d, Zigzag(x, y, arc, 4.5f, 1.5f), 3f);
        return d;
    }

    private static readonly Vector2[][] s_crackles =
    [
        [new(78f, 78f), new(90f, 82f), new(94f, 96f), new(108f, 106f)],
        [new(50f, 78f), new(46f, 92f), new(32f, 94f), new(22f, 108f)],
        [new(50f, 50f), new(36f, 48f), new(32f, 34f), new(20f, 22f)],
        [new(78f, 50f), new(84f, 36f), new(98f, 34f), new(106f, 20f)],
    ];

    /// <summary>A stroke along the points, its width running from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static float Zigzag(float x, float y, Vector2[] points, float from, float to)
    {
        var d = float.MaxValue;
        for (var i = 1; i < points.Length; i++)
        {
            var ra = MathHelper.Lerp(from, to, (i - 1f) / (points.Length - 1));
            var rb = MathHelper.Lerp(from, to, (float)i / (points.Length - 1));
            d = MathF.Min(d, Sdf.Capsule(x, y, points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, ra, rb));
        }
        return d;
    }

    private static float Cloud(float x, float y) =>
        Melt(Melt(Sdf.Circle(x, y, 44f, 78f, 16f), Sdf.Circle(x, y, 66f, 86f, 21f), 4f),
            Melt(Sdf.Circle(x, y, 88f, 76f, 15f), Sdf.Box(x, y, 66f, 68f, 34f, 10f, 10f), 4f), 4f);

    private static float Rain(float x, float y) =>
        MathF.Min(Sdf.Capsule(x, y, 40f, 54f, 34f, 36f, 2.5f, 2.5f), Sdf.Capsule(x, y, 96f, 54f, 90f, 36f, 2.5f, 2.5f));

    /// <summary>Three struck foes, each joined to the next by a zigzag.</summary>
    private static float Chain(float x, float y)
    {
        var nodes = MathF.Min(Sdf.Circle(x, y, 26f, 36f, 11f), MathF.Min(Sdf.Circle(x, y, 62f, 94f, 11f), Sdf.Circle(x, y, 102f, 42f, 11f)));
        return MathF.Min(nodes, Zigzag(x, y, s_chain, 3.5f, 3.5f));
    }

    private static readonly Vector2[] s_chain =
        [new(26f, 36f), new(46f, 52f), new(34f, 64f), new(52f, 78f), new(62f, 94f), new(84f, 82f), new(74f, 66f), new(94f, 58f), new(102f, 42f)];

    /// <summary>An upper jaw, a crescent with two long fangs.</summary>
    private static float Fangs(float x, float y)
    {
        var jaw = Cut(Sdf.Ellipse(x, y, 64f, 88f, 40f, 17f), Sdf.Ellipse(x, y, 64f, 99f, 38f, 17f));
        var left = Sdf.Polygon(x, y, [new(40f, 72f), new(54f, 68f), new(46f, 36f)]);
        var right = Sdf.Polygon(x, y, [new(74f, 68f), new(88f, 72f), new(82f, 36f)]);
        return MathF.Min(jaw, Melt(left, right, 1f) - 1f);
    }

    private static float Heart(float x, float y, float cx, float cy, float s)
    {
        float px = (x - cx) / s, py = (y - cy) / s;
        var lobes = MathF.Min(Sdf.Circle(px, py, -14f, 8f, 17f), Sdf.Circle(px, py, 14f, 8f, 17f));
        var point = Sdf.Polygon(px, py, [new(-29f, 2f), new(0f, -30f), new(29f, 2f), new(0f, 12f)]);
        return Melt(lobes, point, 3f) * s;
    }

    /// <summary>A ring around the heart, broken by the arrowhead that draws life in.</summary>
    private static float DrainArrow(float x, float y)
    {
        float dx = x - 64f, dy = y - 62f;
        var angle = MathF.Atan2(dy, dx);
        var ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 42f) - 4f;
        var arc = MathF.Max(ring, angle > 0.6f && angle < 1.6f ? 8f - MathF.Min(angle - 0.6f, 1.6f - angle) * 42f : -100f);
        var head = Sdf.Polygon(x, y, [new(96f, 98f), new(80f, 112f), new(78f, 90f)]);
        return MathF.Min(arc, head);
    }

    /// <summary>A headstone with a cross cut through it, on its mound.</summary>
    private static float Grave(float x, float y)
    {
        var stone = Melt(Sdf.Box(x, y, 64f, 56f, 24f, 26f, 3f), Sdf.Circle(x, y, 64f, 78f, 24f), 1f);
        var cross = MathF.Min(Sdf.Box(x, y, 64f, 66f, 3.5f, 20f), Sdf.Box(x, y, 64f, 74f, 13f, 3.5f));
        var mound = MathF.Max(Sdf.Ellipse(x, y, 64f, 24f, 46f, 14f), 28f - y);
        return MathF.Min(Cut(stone, cross), mound);
    }

    private static float Plus(float x, float y, float cx, float cy, float r) =>
        MathF.Min(Sdf.Box(x, y, cx, cy, r, r * 0.32f, 2f), Sdf.Box(x, y, cx, cy, r * 0.32f, r, 2f));

    /// <summary>A helmet: a dome with a crest and cheek guards, its eye slit and nose guard cut as a T.</summary>
    private static float Helmet(float x, float y)
    {
        var dome = MathF.Min(MathF.Max(Sdf.Circle(x, y, 64f, 64f, 34f), 30f - y), Sdf.Box(x, y, 64f, 42f, 34f, 14f, 8f));
        var crest = Sdf.Box(x, y, 64f, 96f, 5f, 8f, 3f);
        var slit = MathF.Min(Sdf.Box(x, y, 64f, 62f, 24f, 4f, 2f), Sdf.Box(x, y, 64f, 44f, 4f, 18f, 2f));
        return Cut(MathF.Min(dome, crest), slit);
    }

    private static float Flask(float x, float y)
    {
        var body = Sdf.Circle(x, y, 64f, 48f, 27f);
        var neck = Sdf.Box(x, y, 64f, 84f, 9f, 14f, 2f);
        var lip = Sdf.Box(x, y, 64f, 100f, 14f, 4f, 2f);
        return MathF.Min(Melt(body, neck, 4f), lip);
    }

    private static float DownArrow(float x, float y) =>
        MathF.Min(Sdf.Box(x, y, 94f, 82f, 6f, 16f, 2f), Sdf.Polygon(x, y, [new(78f, 68f), new(110f, 68f), new(94f, 44f)]));

    /// <summary>A streaking missile heading right at height <paramref name="cy"/>.</summary>
    private static float Missile(float x, float y, float cy) =>
        Melt(Sdf.Circle(x, y, 84f - MathF.Abs(cy - 64f) * 0.5f, cy, 9f), Sdf.Capsule(x, y, 24f, cy, 80f - MathF.Abs(cy - 64f) * 0.5f, cy, 1.5f, 6f), 3f);

    private static float StarShape(float x, float y, float cx, float cy, float outer, float inner) => Spikes(x, y, cx, cy, outer, inner, 5);

    private static float Burst(float x, float y, float cx, float cy, float outer, float inner) => Spikes(x, y, cx, cy, outer, inner, 8);

    /// <summary>A star of <paramref name="points"/> points, one straight up.</summary>
    private static float Spikes(float x, float y, float cx, float cy, float outer, float inner, int points)
    {
        Span<Vector2> corners = stackalloc Vector2[2 * points];
        for (var i = 0; i < corners.Length; i++)
        {
            var a = MathHelper.PiOver2 + i * MathHelper.Pi / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Sdf.Polygon(x, y, corners) - 1.5f;
    }

    /// <summary>Two rings about the soul, open on one side, as its pull reaching out.</summary>
    private static float SoulRings(float x, float y)
    {
        float dx = x - 64f, dy = y - 64f;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        var rings = MathF.Min(MathF.Abs(d - 30f) - 3.5f, MathF.Abs(d - 47f) - 3.5f);
        var gap = (MathF.Abs(MathF.Atan2(dy, dx) + 2.3f) - 0.4f) * d;
        return Cut(rings, gap);
    }

    private static float FastForward(float x, float y) =>
        MathF.Min(Sdf.Polygon(x, y, [new(24f, 36f), new(24f, 92f), new(62f, 64f)]), Sdf.Polygon(x, y, [new(62f, 36f), new(62f, 92f), new(100f, 64f)])) - 2f;

    private static Sprite PaintStatIcon(SkillStatType type)
    {
        const int size = 64;
        Func<float, float, float> sdf;
        Color color;
        switch (type)
        {
            case SkillStatType.ManaCost:
                sdf = static (x, y) => Drop(x, y, 32f, 26f, 14f, 32f, 0f);
                color = Mana;
                break;
            case SkillStatType.Freq:
                // A clock face with its hands cut out.
                sdf = static (x, y) => Cut(Sdf.Circle(x, y, 32f, 32f, 23f), MathF.Min(Sdf.Capsule(x, y, 32f, 32f, 32f, 46f, 2.5f, 2.5f), Sdf.Capsule(x, y, 32f, 32f, 42f, 28f, 2.5f, 2.5f)));
                color = Steel;
                break;
            case SkillStatType.Damage:
                // A sword, point up.
                sdf = static (x, y) => MathF.Min(Sdf.Polygon(x, y, [new(28f, 22f), new(28f, 50f), new(32f, 60f), new(36f, 50f), new(36f, 22f)]),
                    MathF.Min(Sdf.Box(x, y, 32f, 20f, 14f, 3f, 1.5f), Sdf.Box(x, y, 32f, 10f, 3f, 8f, 1.5f)));
                color = new Color(0xff, 0x8c, 0x5a);
                break;
            default:
                sdf = static (x, y) => Sdf.Circle(x, y, 32f, 32f, 10f);
                color = Steel;
                break;
        }
        var name = $"skill-stat-{type}";
        var texture = Paint.Generate(size, size, (u, v) =>
        {
            var d = sdf(u * size, v * size);
            var c = Edge with { A = (byte)(230 * (1f - Paint.SmoothStep(3f, 4.5f, d))) };
            return Paint.Over(c, Paint.Lerp(color * 0.85f, color, v) with { A = 255 }, 1f - Paint.SmoothStep(-0.8f, 0.8f, d));
        }, name);
        return new Sprite(texture, name: name);
    }

    private static Sprite PaintStar()
    {
        const int size = 64;
        var texture = Paint.Generate(size, size, (u, v) =>
        {
            float x = u * size, y = v * size;
            var d = StarShape(x, y, 32f, 30f, 30f, 12.5f);
            var c = Edge with { A = (byte)(200 * (1f - Paint.SmoothStep(1.5f, 3f, d))) };
            var fill = Paint.Lerp(new Color(0xe0, 0x98, 0x20), new Color(0xff, 0xf0, 0xa8), v);
            return Paint.Over(c, fill, 1f - Paint.SmoothStep(-0.8f, 0.8f, d));
        }, "skill-star");
        return new Sprite(texture, name: "skill-star");
    }
}
