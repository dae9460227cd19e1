using Ferryman.Engine.Core;
using Ferryman.Engine.Procedural;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Passenger;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>
/// The souls in the queue: a translucent, pale blue wisp of a body that trails off into nothing,
/// wrapped in a soft glow, with the face of the kind's emoji bleached to moonlight. Children are
/// small, women's robes flare, men's shoulders are broad and the old stoop forward.
/// Pivot under the body, so that a soul seems to hover over where he stands.
/// </summary>
public static class PassengerArt
{
    public const float PixelsPerUnit = 128f;
    private const int W = 150, H = 200;
    private const float PivotY = 20f, HeadY = 150f, HeadR = 34f, CentreX = 75f;

    private static readonly Color Halo = new(0x96, 0xc8, 0xff, 0x70);
    private static readonly Color RobeTop = new(0xe4, 0xf0, 0xff);
    private static readonly Color RobeBottom = new(0x7a, 0xa4, 0xe0);
    private static readonly Color FaceDark = new(0x2c, 0x44, 0x7a);
    private static readonly Color FaceLight = new(0xf2, 0xf8, 0xff);

    private static readonly OnceCache<PassengerType, Sprite> s_souls = new(type =>
        new Sprite(ArtCache.Painted($"soul-{type}", () => PaintSoul(type)), pivot: new Vector2(0.5f, PivotY / H), pixelsPerUnit: PixelsPerUnit, name: $"soul-{type}"));

    /// <summary>The coin shown beside a fare.</summary>
    public static Sprite Coin => EmojiArt.Get("coin");

    /// <summary>How tall the picture stands above its pivot, in world units at scale 1.</summary>
    public static float Height => (H - PivotY) / PixelsPerUnit;

    /// <summary>The width of the body, in world units at scale 1.</summary>
    public static float BodyWidth => 90f / PixelsPerUnit;

    public static Sprite Get(PassengerType type) => s_souls.Get(type);

    /// <summary>The picture's scale for the kind: children are small.</summary>
    public static float Scale(PassengerType type) => type switch
    {
        PassengerType.Boy or PassengerType.Girl => 0.68f,
        PassengerType.OldMan or PassengerType.OldWoman => 0.86f,
        _ => 0.94f,
    };

    private static Texture PaintSoul(PassengerType type)
    {
        var isWoman = PassengerModel.GetGenderForType(type) == Gender.Woman;
        var stoop = type is PassengerType.OldMan or PassengerType.OldWoman ? 11f : 0f;
        var (hemR, shoulderR) = isWoman ? (40f, 25f) : (23f, 33f);
        var headX = CentreX + stoop;
        var canvas = new SdfCanvas(W, H);

        canvas.Glow(CentreX, 108, 92, Halo);
        // The wisp: broad at the shoulders or the hem, swaying at the bottom, fading out below.
        var hem = new Vector2(CentreX - stoop * 0.3f, 34);
        var shoulders = new Vector2(CentreX + stoop * 0.6f, 116);
        canvas.Shape((x, y) => Sdf.Capsule(x, y, hem.X, hem.Y, shoulders.X, shoulders.Y, hemR, shoulderR) + 4f * MathF.Sin(x / 7f) * (1f - Paint.SmoothStep(20, 70, y)),
            (x, y) => Paint.Lerp(RobeBottom, RobeTop, (y - 30f) / 100f) with { A = (byte)(215 * Paint.SmoothStep(6, 74, y)) }, softness: 2f);
        // A hood falling behind the head, then the face.
        canvas.Ellipse(headX, HeadY - 4, HeadR + 6, HeadR + 8, new Color(0xb8, 0xd2, 0xf4, 0xb0), softness: 3f);
        PaintFace(canvas, EmojiArt.Get(EmojiName(type)), headX);
        return canvas.ToTexture($"soul-{type}");
    }

    /// <summary>The emoji face drawn over the head, its light and shade kept, its colour bleached to a cold blue.</summary>
    private static void PaintFace(SdfCanvas canvas, Sprite face, float headX)
    {
        var size = HeadR * 2.3f;
        float left = headX - size / 2, bottom = HeadY - size / 2;
        var region = face.Region;
        var texture = face.Texture;
        canvas.Fill(left, bottom, left + size, bottom + size, (x, y) => Sdf.Box(x, y, headX, HeadY, size / 2, size / 2), (x, y) =>
        {
            var px = Math.Clamp((int)((x - left) / size * region.Width), 0, region.Width - 1);
            var py = Math.Clamp((int)((1f - (y - bottom) / size) * region.Height), 0, region.Height - 1);
            var c = texture.GetPixel(region.X + px, region.Y + py);
            if (c.A == 0) return Color.Transparent;
            var light = (0.3f * c.R + 0.59f * c.G + 0.11f * c.B) / c.A;
            return Paint.Lerp(FaceDark, FaceLight, MathF.Pow(light, 0.75f)) with { A = (byte)(c.A * 0.94f) };
        });
    }

    private static string EmojiName(PassengerType type) => type switch
    {
        PassengerType.Boy => "boy",
        PassengerType.Girl => "girl",
        PassengerType.Woman => "woman",
        PassengerType.OldMan => "old-man",
        PassengerType.OldWoman => "old-woman",
        _ => "man",
    };
}
