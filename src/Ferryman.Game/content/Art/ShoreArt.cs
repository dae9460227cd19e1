using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Coast;
using Ferryman.Game.River;
using Ferryman.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The river's banks, painted once: a field of ashen ground that repeats seamlessly every
/// <see cref="GroundPeriod"/> cells each way, laid over the banks by position, and the band along
/// the water's edge, which repeats every <see cref="EdgePeriod"/> cells along the shore: shallows
/// lightening towards the bank, a broken line of foam where the water laps, and dark wet ground
/// drying out inland. Both are powers of two wide, so the sampler may repeat them.
/// </summary>
public static class ShoreArt
{
    /// <summary>Cells of the river's grid the ground field covers each way before it repeats.</summary>
    public const int GroundPeriod = 8;

    /// <summary>Cells along the shore the edge band covers before it repeats.</summary>
    public const int EdgePeriod = 4;

    /// <summary>How far the edge band reaches over the water and over the land from the shore line, in cells.</summary>
    public const float WaterReach = 0.55f, LandReach = 0.4f;

    private const int GroundSize = GroundPeriod * RiverArt.TileSize;
    private const int EdgeWidth = EdgePeriod * RiverArt.TileSize, EdgeHeight = 64;

    // Where the shore line falls across the band, from the water side.
    private const float Line = WaterReach / (WaterReach + LandReach);

    private static readonly Color Shallows = new(0x4a, 0x6e, 0x70);
    private static readonly Color Foam = new(0xb8, 0xc8, 0xc4);
    private static readonly Color Wet = new(0x16, 0x15, 0x15);

    private static readonly Lazy<Texture> s_ground = new(() => Paint.Generate(GroundSize, GroundSize, PaintGroundField, "shore-ground"));
    private static readonly Lazy<Texture> s_edge = new(() => Paint.Generate(EdgeWidth, EdgeHeight, PaintEdge, "shore-edge"));

    public static Texture Ground => s_ground.Value;

    /// <summary>The banks' look as the river draws them, on the background layer between the water and the pathways.</summary>
    public static CoastsInstaller.ShoreSettings Look() => new()
    {
        GroundTexture = Ground,
        GroundPeriod = GroundPeriod,
        EdgeTexture = Edge,
        EdgePeriod = EdgePeriod,
        WaterReach = WaterReach,
        LandReach = LandReach,
        SortingLayer = SceneParts.BackgroundLayer,
        GroundOrder = RiverDrawOrder.Ground,
        EdgeOrder = RiverDrawOrder.Shore,
    };

    /// <summary>The edge band: its texture's top row lies on the water side, its bottom row inland; both are clear.</summary>
    public static Texture Edge => s_edge.Value;

    /// <summary>
    /// The ground's tiles side by side, one variant per cell by a hash of the cell (the ember one
    /// rare), under broad patches of darker and paler ash that run across cells.
    /// </summary>
    private static Color PaintGroundField(float u, float v)
    {
        var x = u * GroundPeriod;
        var y = v * GroundPeriod;
        var cx = (int)x;
        var cy = (int)y;
        var field = new TileableNoise(907);
        var pick = field.Hash(cx, cy, GroundPeriod, GroundPeriod, 1);
        var variant = pick > 0.94f ? 5 : (int)(pick / 0.94f * 5f);
        var c = RiverArt.PaintGround(variant, x - cx, y - cy);
        var patches = field.Fractal(u, v, 3, 3, 3);
        return Paint.Lerp(c, patches > 0.5f ? new Color(0x5c, 0x58, 0x53) : new Color(0x1e, 0x1c, 0x1b), MathF.Abs(patches - 0.5f) * 0.5f);
    }

    /// <summary>
    /// Across the band (<paramref name="v"/> 1 on the water side): clear water darkening into lighter
    /// shallows, the foam line, a fainter wave of foam out on the water, then the wet rim of the bank.
    /// </summary>
    private static Color PaintEdge(float u, float v)
    {
        var across = 1f - v;
        // Clear on the first and last rows, so the sampler's repeat never brings one edge onto the other.
        var rim = Paint.SmoothStep(0f, 0.08f, across) * (1 - Paint.SmoothStep(0.92f, 1f, across));
        var noise = new TileableNoise(1301);
        var lap = noise.Fractal(u, 0.5f, 6, 1, 3);
        var line = Line + (lap - 0.5f) * 0.16f;

        var water = Paint.SmoothStep(0f, line, across);
        var c = Shallows;
        c.A = (byte)(water * water * 0.45f * 255);
        if (across >= line)
        {
            c = Wet;
            c.A = (byte)((1 - Paint.SmoothStep(line, 1f, across)) * 0.7f * 255);
        }

        var broken = Paint.SmoothStep(0.35f, 0.6f, noise.Fractal(u, 0.25f, 12, 1, 3));
        var foam = (1 - Paint.SmoothStep(0.02f, 0.07f, MathF.Abs(across - line + 0.02f))) * (0.55f + 0.45f * broken);
        var wave = line - 0.22f - (noise.Fractal(u, 0.75f, 4, 1, 2) - 0.5f) * 0.2f;
        foam = MathF.Max(foam, (1 - Paint.SmoothStep(0.01f, 0.04f, MathF.Abs(across - wave))) * 0.35f * broken);
        c = Paint.Over(c, Foam, foam * 0.85f);
        c.A = (byte)(c.A * rim);
        return c;
    }
}
