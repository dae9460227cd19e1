using SkiaSharp;
using Svg.Skia;

namespace AtlasBuilder;

/// <summary>Turns SVG documents into square, transparent bitmaps.</summary>
internal static class IconRasterizer
{
    public static SKBitmap Rasterize(string svgText, int size, string name)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException($"Icon '{name}': its SVG cannot be read.");
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // The document is already sized to the cell; scale only if the picture came out otherwise.
        var bounds = picture.CullRect;
        var scale = Math.Min(size / bounds.Width, size / bounds.Height);
        canvas.Translate((size - bounds.Width * scale) / 2f, (size - bounds.Height * scale) / 2f);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
