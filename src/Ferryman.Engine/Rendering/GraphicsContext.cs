using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>The graphics device and the shared drawing helpers; absent in headless runs.</summary>
public sealed class GraphicsContext : IDisposable
{
    private AlphaTestEffect? _maskEffect;

    public GraphicsContext(GraphicsDevice device)
    {
        Device = device;
        SpriteBatch = new SpriteBatch(device);
        Meshes = new MeshBatch(device);
        WhitePixel = new Texture2D(device, 1, 1);
        WhitePixel.SetData(new[] { Color.White });
    }

    public GraphicsDevice Device { get; }
    public SpriteBatch SpriteBatch { get; }

    /// <summary>Draws ribbons for renderers whose <see cref="Renderer.DrawsMesh"/> is set.</summary>
    public MeshBatch Meshes { get; }

    /// <summary>A 1x1 white texture for solid rectangles and lines.</summary>
    public Texture2D WhitePixel { get; }

    public Texture2D Get(Texture texture) => texture.ToDevice(Device);

    /// <summary>Discards the pixels of what it draws whose alpha is not above its reference: sprite masks draw their shapes with it.</summary>
    internal AlphaTestEffect MaskEffect => _maskEffect ??= new AlphaTestEffect(Device) { AlphaFunction = CompareFunction.Greater, VertexColorEnabled = true };

    /// <summary>Fills a rectangle in the current batch's space; the colour is premultiplied, as the batch takes it.</summary>
    public void FillRectangle(Vector2 position, Vector2 size, Color color) =>
        SpriteBatch.Draw(WhitePixel, position, null, color, 0f, Vector2.Zero, size, SpriteEffects.None, 0f);

    /// <summary>Draws a straight line of the given thickness, centred on the segment, in the current batch's space.</summary>
    public void DrawLine(Vector2 from, Vector2 to, Color color, float thickness = 1f)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= 0) return;
        var angle = MathF.Atan2(delta.Y, delta.X);
        SpriteBatch.Draw(WhitePixel, from, null, color, angle, new Vector2(0f, 0.5f), new Vector2(length, thickness), SpriteEffects.None, 0f);
    }

    public void Dispose()
    {
        SpriteBatch.Dispose();
        Meshes.Dispose();
        WhitePixel.Dispose();
        _maskEffect?.Dispose();
    }
}
