using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Input;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Ferryman.Engine.Hosting;

/// <summary>
/// Runs a world in a resizable desktop window: MonoGame's update drives the world's update and its
/// draw finishes the frame. F11 toggles fullscreen at the display's resolution; the world's
/// <see cref="WindowMode"/> hears of every change and may ask for one. With a fixed delta
/// the loop runs unthrottled; otherwise it follows vertical sync and measures real time.
/// Whoever fills the world may do so on a worker thread while the window and its device are made
/// (most of start-up): the host touches the world only once that work is done.
/// </summary>
public sealed class GameHost : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly FrameDriver _driver;
    private readonly HostOptions _options;
    private readonly WindowMode _mode;
    private readonly Task _composing;
    private GraphicsContext? _context;
    private Point _windowedSize;
    private bool _looping;
    private bool _finished;

    /// <param name="composing">
    /// Work that fills the world (builds the game) on another thread while the window opens; it may
    /// ask for a window mode, which is applied before the first frame. What it throws comes out of
    /// <see cref="Game.Run()"/>. Null when the world is ready.
    /// </param>
    public GameHost(World world, HostOptions options, Task? composing = null)
    {
        _options = options;
        _driver = new FrameDriver(world, options.Frames);
        _windowedSize = options.WindowSize;
        _mode = WindowMode.Of(world);
        _composing = composing ?? Task.CompletedTask;
        var unthrottled = options.FixedDeltaTime is not null;
        var size = options.FullScreen ? DisplaySize : options.WindowSize;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            // A real switch to the display's own mode. Borderless fullscreen needs a window manager to
            // resize the window: without one (a bare X server) the picture ends up in a corner.
            HardwareModeSwitch = true,
            IsFullScreen = options.FullScreen,
            SynchronizeWithVerticalRetrace = !unthrottled,
            // Sprite masks cut what they act on through the stencil buffer.
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
        };
        IsFixedTimeStep = false;
        if (unthrottled) InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        if (options.Title is { } title) Window.Title = title;
        StartupClock.Mark("window open");
    }

    public World World => _driver.World;
    public FaultLog Faults => _driver.Faults;
    public long FramesRun => _driver.FramesRun;
    public bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>Raised after each frame has been presented in the window.</summary>
    public event Action? Presented;

    /// <summary>A screenshot was asked for and could not be written (the log says why).</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>
    /// Throws <see cref="NoDisplayException"/> before any window is tried where no display server is
    /// named: on Linux and BSD, neither <c>DISPLAY</c> nor <c>WAYLAND_DISPLAY</c> is set.
    /// </summary>
    public static void ThrowIfNoDisplay()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new NoDisplayException("no display (neither DISPLAY nor WAYLAND_DISPLAY is set)");
    }

    public void ToggleFullScreen() => SetFullScreen(!_graphics.IsFullScreen);

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen == _graphics.IsFullScreen) return;
        try
        {
            var size = fullScreen ? DisplaySize : _windowedSize;
            _graphics.PreferredBackBufferWidth = size.X;
            _graphics.PreferredBackBufferHeight = size.Y;
            _graphics.IsFullScreen = fullScreen;
            _graphics.ApplyChanges();
            SyncScreenSize();
            _mode.Report(fullScreen, _windowedSize);
            Log.Info($"{(fullScreen ? "fullscreen" : "windowed")}: {World.ScreenSize.X}x{World.ScreenSize.Y}");
        }
        catch (Exception e)
        {
            Faults.Report(e, "switching fullscreen");
        }
    }

    /// <summary>The mode the game asked for: a new windowed size is given to the window, in or out of fullscreen.</summary>
    private void ApplyMode()
    {
        var fullScreen = _mode.IsFullScreen;
        if (_mode.WindowedSize != _windowedSize && !_graphics.IsFullScreen)
        {
            try
            {
                _graphics.PreferredBackBufferWidth = _mode.WindowedSize.X;
                _graphics.PreferredBackBufferHeight = _mode.WindowedSize.Y;
                _graphics.ApplyChanges();
            }
            catch (Exception e)
            {
                Faults.Report(e, "resizing the window");
            }
        }
        _windowedSize = _mode.WindowedSize;
        SetFullScreen(fullScreen);
    }

    /// <exception cref="NoDisplayException">SDL found no display it can reach and draws offscreen.</exception>
    protected override void Initialize()
    {
        var driver = SdlVideoDriver.Current();
        if (SdlVideoDriver.IsInvisible(driver))
            throw new NoDisplayException($"SDL draws with its '{driver}' video driver, into no window anyone sees (DISPLAY is '{Environment.GetEnvironmentVariable("DISPLAY")}')");
        StartupClock.Mark("graphics device ready");
        base.Initialize();
        // What needs only the device is done while the world is composed.
        _context = new GraphicsContext(GraphicsDevice);
        PresentAtWindowSize();
        // Rethrows what composing threw; the world is the main thread's from here on.
        using (StartupClock.Time("waiting for the world's composition")) _composing.GetAwaiter().GetResult();
        Window.ClientSizeChanged += OnClientSizeChanged;
        if (_mode.TakeRequest())
        {
            ApplyMode(); // the window the player left
            PresentAtWindowSize();
        }
        else _mode.Report(_options.FullScreen, _options.WindowSize);
        RenderSystem.Of(World).Graphics = _context;
        World.InputSource ??= new DeviceInputSource();
        SyncScreenSize();
        Log.Info($"window {World.ScreenSize.X}x{World.ScreenSize.Y}{(IsFullScreen ? " fullscreen" : "")}, {GraphicsAdapter.DefaultAdapter.Description}");
    }

    /// <summary>
    /// MonoGame runs one update before its loop, which it never draws: the world's first frame waits
    /// for the loop, so that it is presented before a scene load it starts can activate.
    /// </summary>
    protected override void Update(GameTime gameTime)
    {
        if (!_looping)
        {
            _looping = true;
            return;
        }
        if (_finished) return;
        if (_mode.TakeRequest()) ApplyMode();
        SyncScreenSize();
        World.Input.HasFocus = IsActive;
        _driver.Update(_options.FixedDeltaTime ?? (float)gameTime.ElapsedGameTime.TotalSeconds);
        if (World.Input.WasKeyPressed(Keys.F11)) ToggleFullScreen();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_finished) return;
        var size = BackBufferSize;
        // A minimized window may report an empty back buffer: finish the frame without drawing into it.
        _driver.Finish(render: size.X > 0 && size.Y > 0);
        base.Draw(gameTime);
        if (!_driver.IsDone) return;
        _finished = true;
        if (_options.ScreenshotPath is { } path) SaveScreenshot(path);
        Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        Presented?.Invoke();
    }

    protected override void EndRun()
    {
        Faults.LogSummary();
        base.EndRun();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            var system = RenderSystem.Of(World);
            if (system.Graphics == _context) system.Graphics = null;
            _context?.Dispose();
            _context = null;
        }
        base.Dispose(disposing);
    }

    private static Point DisplaySize
    {
        get
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return new Point(mode.Width, mode.Height);
        }
    }

    private Point BackBufferSize
    {
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (!_graphics.IsFullScreen)
        {
            var client = Window.ClientBounds;
            if (client.Width > 0 && client.Height > 0) _windowedSize = new Point(client.Width, client.Height);
            _mode.Report(false, _windowedSize);
        }
        SyncScreenSize();
    }

    /// <summary>
    /// Follows the back buffer: a fullscreen switch resizes it without resetting the viewport, which
    /// would leave the picture in a corner. The world clamps to 1x1, so an empty window divides nothing by zero.
    /// </summary>
    private void SyncScreenSize()
    {
        var size = BackBufferSize;
        var viewport = GraphicsDevice.Viewport;
        if (size.X > 0 && size.Y > 0 && (viewport.Width != size.X || viewport.Height != size.Y))
            GraphicsDevice.Viewport = new Viewport(0, 0, size.X, size.Y);
        World.ScreenSize = size;
    }

    /// <summary>
    /// The framework makes the window at its default 800x480 and only then gives it the size asked
    /// for. The GL driver (Mesa does) keeps the drawable it had until the next present, so the first
    /// frame came out at the old size in the bottom-left corner: a flash at start, and the whole of
    /// a one-frame screenshot. One empty present at the new size lets the first real frame fill the window.
    /// </summary>
    private void PresentAtWindowSize()
    {
        GraphicsDevice.Clear(Color.Black);
        GraphicsDevice.Present();
    }

    /// <summary>Writes the back buffer, as drawn this frame, to a picture; a failure is logged and remembered, never thrown.</summary>
    private void SaveScreenshot(string path)
    {
        try
        {
            var size = Screenshot.Save(GraphicsDevice, path);
            Log.Info($"screenshot written: {path} ({size.X}x{size.Y})");
        }
        catch (Exception e)
        {
            ScreenshotFailed = true;
            Log.Error($"cannot write screenshot {path}: {e.Message}");
        }
    }
}
