using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareGame;

/// <summary>
/// The smallest MonoGame DesktopGL program with the game's window settings: it clears and presents
/// one frame, prints the time from the process's start to that present, and quits.
/// </summary>
public sealed class BareWindow : Game
{
    private readonly GraphicsDeviceManager _graphics;

    public BareWindow()
    {
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        IsFixedTimeStep = false;
        Window.Title = "Bare";
    }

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
}
