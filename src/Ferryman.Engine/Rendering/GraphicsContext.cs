using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>The graphics device and the shared drawing helpers; absent in headless runs.</summary>
public sealed class GraphicsContext : IDisposable
{
    public GraphicsContext(GraphicsDevice device)
    {
        Device = device;
        SpriteBatch = new SpriteBatch(device);
        WhitePixel = new Texture2D(device, 1, 1);
        WhitePixel.SetData(new[] { Color.White });
    }

    public GraphicsDevice Device { get; }
    public SpriteBatch SpriteBatch { get; }

    /// <summary>A 1x1 white texture for solid rectangles and lines.</summary>
    public Texture2D WhitePixel { get; }

    public Texture2D Get(Texture texture) => texture.ToDevice(Device);

    public void Dispose()
    {
        SpriteBatch.Dispose();
        WhitePixel.Dispose();
    }
}
