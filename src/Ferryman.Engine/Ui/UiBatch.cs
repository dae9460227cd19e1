using Ferryman.Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Draws UI geometry given in an element's own units through the element's transform, which maps
/// them to screen pixels with y up; the batch turns that into the sprite batch's y-down pixels.
/// Rotation and per-axis scale are kept, skew is dropped.
/// </summary>
public sealed class UiBatch
{
    private GraphicsContext? _graphics;
    private float _screenHeight;

    public GraphicsContext Graphics => _graphics ?? throw new InvalidOperationException("The UI batch is drawn only between Begin and End.");

    /// <summary>The canvas being drawn.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>A 1x1 white texture for solid colour.</summary>
    public Texture2D WhitePixel => Graphics.WhitePixel;

    internal void Begin(GraphicsContext graphics, float screenHeight)
    {
        _graphics = graphics;
        _screenHeight = screenHeight;
        graphics.SpriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
    }

    internal void End()
    {
        _graphics?.SpriteBatch.End();
        _graphics = null;
    }

    /// <param name="color">Premultiplied.</param>
    public void DrawQuad(Texture2D texture, in UiQuad quad, in Matrix localToScreen, Color color)
    {
        var src = quad.SourceMin;
        var srcEnd = quad.SourceMax;
        var source = new Rectangle((int)MathF.Round(src.X), (int)MathF.Round(src.Y), 0, 0);
        source.Width = (int)MathF.Round(srcEnd.X) - source.X;
        source.Height = (int)MathF.Round(srcEnd.Y) - source.Y;
        if (source.Width <= 0 || source.Height <= 0 || quad.Local.Width <= 0 || quad.Local.Height <= 0) return;

        var m = localToScreen;
        var axisX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var axisY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (axisX == 0 || axisY == 0) return;
        var mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        var local = quad.Local;
        // The corner that ends up at the top of the screen: the upper one, or the lower one when mirrored in y.
        var corner = Vector2.Transform(new Vector2(local.X, mirrored ? local.Y : local.YMax), m);
        var scale = new Vector2(local.Width * axisX / source.Width, local.Height * axisY / source.Height);
        Graphics.SpriteBatch.Draw(texture, new Vector2(corner.X, _screenHeight - corner.Y), source, color,
            MathF.Atan2(-m.M12, m.M11), Vector2.Zero, scale, mirrored ? SpriteEffects.FlipVertically : SpriteEffects.None, 0f);
    }

    /// <summary>Draws one line of text whose line box has its upper-left corner at a local point.</summary>
    /// <param name="unitsPerFontPixel">Element units per pixel of the font as rasterized.</param>
    /// <param name="color">Premultiplied.</param>
    public void DrawText(SpriteFontBase font, StringSegment text, Vector2 localTopLeft, in Matrix localToScreen, float unitsPerFontPixel,
        Color color, FontSystemEffect effect = FontSystemEffect.None, int effectAmount = 0)
    {
        var m = localToScreen;
        var p = Vector2.Transform(localTopLeft, m);
        var position = new Vector2(p.X, _screenHeight - p.Y);
        var rotation = MathF.Atan2(-m.M12, m.M11);
        var scale = new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22)) * unitsPerFontPixel;
        if (MathF.Abs(rotation) < 1e-4f && MathF.Abs(scale.X - 1f) < 0.02f && MathF.Abs(scale.Y - 1f) < 0.02f)
        {
            // Unscaled, unrotated text lands on whole pixels so glyphs stay crisp.
            rotation = 0f;
            scale = Vector2.One;
            position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        }
        font.DrawText(Graphics.SpriteBatch, text, position, color, rotation, Vector2.Zero, scale, 0f, 0f, 0f, TextStyle.None, effect, effectAmount);
    }
}
