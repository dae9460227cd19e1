using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Draws UI geometry given in an element's own units through the element's transform, which maps
/// them to the canvas's root space (screen pixels with y up, or world units for a world canvas,
/// carried on through the camera); the batch turns that into the sprite batch's y-down pixels.
/// Rotation and per-axis scale are kept, skew is dropped. Mask clipping is a scissor rectangle:
/// the sprite batch is ended and begun again only where the clip changes.
/// </summary>
public sealed class UiBatch
{
    private GraphicsContext? _graphics;
    private RasterizerState? _scissored;
    private Point _screen;
    private Matrix _rootToScreen = Matrix.Identity;
    private bool _rootIsScreen = true;
    private bool _open;
    private bool _clipStale;
    private bool _clipped;
    private UiRect _clip;

    public GraphicsContext Graphics => _graphics ?? throw new InvalidOperationException("The UI batch is drawn only between Begin and End.");

    /// <summary>The canvas being drawn.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>A 1x1 white texture for solid colour.</summary>
    public Texture2D WhitePixel => Graphics.WhitePixel;

    /// <summary>Sprite batches begun since <see cref="Begin"/>.</summary>
    internal int Batches { get; private set; }

    internal void Begin(GraphicsContext graphics, Point screen)
    {
        _graphics = graphics;
        _screen = screen;
        _open = false;
        Batches = 0;
    }

    internal void SetCanvas(Canvas canvas, in Matrix rootToScreen)
    {
        Canvas = canvas;
        _rootToScreen = rootToScreen;
        _rootIsScreen = rootToScreen == Matrix.Identity;
        _clipStale = true; // the same root rectangle lands elsewhere on the screen
    }

    /// <summary>Clips what follows to a rectangle in the canvas's root space, or not at all.</summary>
    internal void SetClip(bool clipped, in UiRect clip)
    {
        if (_open && !_clipStale && clipped == _clipped && (!clipped || clip == _clip)) return;
        var scissor = clipped ? ToScissor(clip, _rootToScreen, _screen) : default;
        var graphics = Graphics;
        if (_open) graphics.SpriteBatch.End();
        _clipStale = false;
        _clipped = clipped;
        _clip = clip;
        RasterizerState rasterizer = RasterizerState.CullNone;
        if (clipped)
        {
            graphics.Device.ScissorRectangle = scissor;
            rasterizer = _scissored ??= new RasterizerState { CullMode = CullMode.None, ScissorTestEnable = true };
        }
        graphics.SpriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, rasterizer);
        _open = true;
        Batches++;
    }

    internal void End()
    {
        if (_open) _graphics?.SpriteBatch.End();
        _open = false;
        _graphics = null;
        Canvas = null;
    }

    /// <summary>A root-space rectangle as a device scissor rectangle (y down), rounded to whole pixels and kept on the screen.</summary>
    internal static Rectangle ToScissor(in UiRect clip, in Matrix rootToScreen, Point screen)
    {
        var bounds = UiRect.Bounds(clip, rootToScreen);
        var left = Math.Clamp((int)MathF.Round(bounds.X), 0, screen.X);
        var right = Math.Clamp((int)MathF.Round(bounds.XMax), 0, screen.X);
        var top = Math.Clamp(screen.Y - (int)MathF.Round(bounds.YMax), 0, screen.Y);
        var bottom = Math.Clamp(screen.Y - (int)MathF.Round(bounds.Y), 0, screen.Y);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>
    /// Draws the world renderers hosted below <paramref name="root"/> (see <see cref="RenderSystem.AddHost"/>)
    /// where they stand in the canvas, clipped as the graphic being drawn is; the batch begins anew after them.
    /// </summary>
    public void DrawHosted(Transform root)
    {
        var graphics = Graphics;
        if (_open) graphics.SpriteBatch.End();
        _open = false;
        // Root space (y up) to the device's pixels (y down), as a camera's view matrix maps the world.
        var view = _rootToScreen * Matrix.CreateScale(1f, -1f, 1f) * Matrix.CreateTranslation(0f, _screen.Y, 0f);
        var rasterizer = _clipped && _scissored is not null ? _scissored : RasterizerState.CullNone;
        RenderSystem.Of(root.GameObject.World).DrawHosted(root, graphics, view, rasterizer);
    }

    /// <param name="localToRoot">The element's transform: its units to the canvas's root space.</param>
    /// <param name="color">Premultiplied.</param>
    public void DrawQuad(Texture2D texture, in UiQuad quad, in Matrix localToRoot, Color color)
    {
        var src = quad.SourceMin;
        var srcEnd = quad.SourceMax;
        var source = new Rectangle((int)MathF.Round(src.X), (int)MathF.Round(src.Y), 0, 0);
        source.Width = (int)MathF.Round(srcEnd.X) - source.X;
        source.Height = (int)MathF.Round(srcEnd.Y) - source.Y;
        if (source.Width <= 0 || source.Height <= 0 || quad.Local.Width <= 0 || quad.Local.Height <= 0) return;

        var m = ToScreen(localToRoot);
        var axisX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var axisY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        if (axisX == 0 || axisY == 0) return;
        var mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0;
        var local = quad.Local;
        // The corner that ends up at the top of the screen: the upper one, or the lower one when mirrored in y.
        var corner = Vector2.Transform(new Vector2(local.X, mirrored ? local.Y : local.YMax), m);
        var scale = new Vector2(local.Width * axisX / source.Width, local.Height * axisY / source.Height);
        SpriteBatch.Draw(texture, new Vector2(corner.X, _screen.Y - corner.Y), source, color,
            MathF.Atan2(-m.M12, m.M11), Vector2.Zero, scale, mirrored ? SpriteEffects.FlipVertically : SpriteEffects.None, 0f);
    }

    /// <summary>Draws one line of text whose line box has its upper-left corner at a local point.</summary>
    /// <param name="localToRoot">The element's transform: its units to the canvas's root space.</param>
    /// <param name="unitsPerFontPixel">Element units per pixel of the font as rasterized.</param>
    /// <param name="color">Premultiplied.</param>
    public void DrawText(SpriteFontBase font, StringSegment text, Vector2 localTopLeft, in Matrix localToRoot, float unitsPerFontPixel,
        Color color, FontSystemEffect effect = FontSystemEffect.None, int effectAmount = 0)
    {
        var m = ToScreen(localToRoot);
        var p = Vector2.Transform(localTopLeft, m);
        var position = new Vector2(p.X, _screen.Y - p.Y);
        var rotation = MathF.Atan2(-m.M12, m.M11);
        var scale = new Vector2(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22)) * unitsPerFontPixel;
        if (MathF.Abs(rotation) < 1e-4f && MathF.Abs(scale.X - 1f) < 0.02f && MathF.Abs(scale.Y - 1f) < 0.02f)
        {
            // Unscaled, unrotated text lands on whole pixels so glyphs stay crisp.
            rotation = 0f;
            scale = Vector2.One;
            position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        }
        font.DrawText(SpriteBatch, text, position, color, rotation, Vector2.Zero, scale, 0f, 0f, 0f, TextStyle.None, effect, effectAmount);
    }

    /// <summary>The open sprite batch; drawing before any clip was set starts an unclipped one.</summary>
    private SpriteBatch SpriteBatch
    {
        get
        {
            if (!_open) SetClip(false, default);
            return Graphics.SpriteBatch;
        }
    }

    private Matrix ToScreen(in Matrix localToRoot) => _rootIsScreen ? localToRoot : localToRoot * _rootToScreen;
}
