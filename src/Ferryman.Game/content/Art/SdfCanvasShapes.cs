using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>Whole-picture shapes and soft lights on a <see cref="SdfCanvas"/>.</summary>
public static class SdfCanvasShapes
{
    /// <summary>A shape anywhere on the canvas, shaded per pixel.</summary>
    public static void Shape(this SdfCanvas canvas, Func<float, float, float> sdf, Func<float, float, Color> shade, float softness = 1f) =>
        canvas.Fill(0, 0, canvas.Width, canvas.Height, sdf, shade, softness);

    public static void Shape(this SdfCanvas canvas, Func<float, float, float> sdf, Color color, float softness = 1f) =>
        canvas.Shape(sdf, (_, _) => color, softness);

    /// <summary>A soft round light: full colour at the centre, fading to nothing at <paramref name="radius"/>.</summary>
    public static void Glow(this SdfCanvas canvas, float cx, float cy, float radius, Color color, float strength = 1f) =>
        canvas.Fill(cx - radius, cy - radius, cx + radius, cy + radius, (x, y) => Sdf.Circle(x, y, cx, cy, radius), (x, y) =>
        {
            var t = 1f - Math.Clamp(Sdf.Circle(x, y, cx, cy, 0) / radius, 0f, 1f);
            return color with { A = (byte)(color.A * Math.Clamp(t * t * strength, 0f, 1f)) };
        });
}
