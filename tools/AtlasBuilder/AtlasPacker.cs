/*
 * Packs icon bitmaps into one PNG and writes a JSON manifest giving the pixel rectangle of each by
 * name. Write sizes the grid, has DrawExtruded place each icon with its repeated border, then
 * saves the image before the manifest that refers to it. Callers pass bitmaps of exactly size by
 * size pixels, since the blits copy without scaling.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using SkiaSharp;

namespace AtlasBuilder;

/// <summary>
/// Lays equal square icons out on a grid. Each icon's border pixels are repeated one pixel outward
/// and the extruded blocks sit <see cref="Padding"/> transparent pixels apart, so linear filtering
/// at an icon's edge samples its own colours and never a neighbour's.
/// </summary>
internal static class AtlasPacker
{
    public const int Padding = 2;
    public const int Extrude = 1;
    public const int FormatVersion = 1;

    public static void Write(IReadOnlyList<(string Name, SKBitmap Icon)> icons, int size, string source, string outBase)
    {
        // The grid is as near square as the count allows, with rows rounded up. Ten icons of 128
        // pixels give 4 columns, 3 rows, a pitch of 132 and an atlas of 530 by 398.
        var columns = (int)Math.Ceiling(Math.Sqrt(icons.Count));
        var rows = (icons.Count + columns - 1) / columns;
        var pitch = size + 2 * Extrude + Padding;
        var width = Padding + columns * pitch;
        var height = Padding + rows * pitch;

        using var atlas = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(atlas);
        canvas.Clear(SKColors.Transparent);
        // Src replaces destination pixels, alpha included, so translucent edges are copied
        // unblended.
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        var sprites = new Dictionary<string, SpriteRect>(StringComparer.Ordinal);
        for (var i = 0; i < icons.Count; i++)
        {
            // Points at the icon itself, inside its extruded border, and the manifest records this
            // same position. With size 128, icon 5 of ten lands at (135, 135).
            var x = Padding + i % columns * pitch + Extrude;
            var y = Padding + i / columns * pitch + Extrude;
            using var image = SKImage.FromBitmap(icons[i].Icon);
            DrawExtruded(canvas, image, x, y, size, copy);
            // Add throws on a repeated name, so names must be unique.
            sprites.Add(icons[i].Name, new SpriteRect(x, y, size, size));
        }
        canvas.Flush();

        var png = outBase + ".png";
        using (var encoded = atlas.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(png, encoded.ToArray());
        var manifest = new AtlasManifest(FormatVersion, source, Path.GetFileName(png), width, height, sprites);
        File.WriteAllText(outBase + ".json", JsonSerializer.Serialize(manifest, JsonOptions) + "\n");
    }

    /// <summary>Draws the icon at (x, y), then its edge rows, columns and corners one pixel outside it.</summary>
    private static void DrawExtruded(SKCanvas canvas, SKImage image, int x, int y, int size, SKPaint copy)
    {
        var last = size - 1;
        Blit(0, 0, size, size, x, y);
        Blit(0, 0, size, 1, x, y - 1);
        Blit(0, last, size, 1, x, y + size);
        Blit(0, 0, 1, size, x - 1, y);
        Blit(last, 0, 1, size, x + size, y);
        Blit(0, 0, 1, 1, x - 1, y - 1);
        Blit(last, 0, 1, 1, x + size, y - 1);
        Blit(0, last, 1, 1, x - 1, y + size);
        Blit(last, last, 1, 1, x + size, y + size);

        void Blit(int sx, int sy, int w, int h, int dx, int dy) =>
            canvas.DrawImage(image, SKRect.Create(sx, sy, w, h), SKRect.Create(dx, dy, w, h), SKSamplingOptions.Default, copy);
    }

    /// <summary>
    /// The camel-case policy covers property names only; sprite names are dictionary keys and keep
    /// their spelling.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private sealed record SpriteRect(int X, int Y, int W, int H);

    private sealed record AtlasManifest(int Version, string Source, string Image, int Width, int Height, Dictionary<string, SpriteRect> Sprites);
}
