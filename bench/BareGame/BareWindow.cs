using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareGame;

/// <summary>
/// MonoGame's own DesktopGL starting point with the game's window settings: a sprite batch made in
/// LoadContent and a cleared frame. It presents one frame, prints the time from the process's start
/// to that present, and quits.
/// </summary>
public sealed class BareWindow : Game
{
    private SpriteBatch? _spriteBatch;

    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        IsFixedTimeStep = false;
        Window.Title = "Bare";
    }

    protected override void LoadContent() => _spriteBatch = new SpriteBatch(GraphicsDevice);

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"first frame presented at {sinceStart.TotalMilliseconds:F0} ms");
        Exit();
    }

    protected override void UnloadContent() => _spriteBatch?.Dispose();
}
