using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Hosting;

/// <summary>
/// A world's window as the game sees it: fullscreen or windowed, and the windowed size. The game asks
/// for a mode with <see cref="Request"/>; a window host applies it at its next frame and reports what
/// the player does to the window (F11, resizing). Without a window the mode simply holds what was asked.
/// </summary>
public sealed class WindowMode
{
    private static readonly ConditionalWeakTable<World, WindowMode> s_byWorld = new();

    private bool _isPending;

    public static WindowMode Of(World world) => s_byWorld.GetValue(world, static _ => new WindowMode());

    public bool IsFullScreen { get; private set; }
    public Point WindowedSize { get; private set; } = HostOptions.DefaultWindowSize;

    /// <summary>Raised when the mode changes, whether the game asked or the player changed the window.</summary>
    public event Action? Changed;

    /// <exception cref="ArgumentOutOfRangeException">The size is smaller than 1x1.</exception>
    public void Request(bool fullScreen, Point windowedSize)
    {
        if (windowedSize.X < 1 || windowedSize.Y < 1)
            throw new ArgumentOutOfRangeException(nameof(windowedSize), windowedSize, "The window needs at least 1x1 pixels.");
        if (Set(fullScreen, windowedSize)) _isPending = true;
    }

    /// <summary>For the host: whether a request waits to be applied; taking it clears it.</summary>
    internal bool TakeRequest()
    {
        var pending = _isPending;
        _isPending = false;
        return pending;
    }

    /// <summary>For a host: the window as it is now, after the player changed it; nothing is asked of the host.</summary>
    public void Report(bool fullScreen, Point windowedSize) => Set(fullScreen, windowedSize);

    private bool Set(bool fullScreen, Point windowedSize)
    {
        if (fullScreen == IsFullScreen && windowedSize == WindowedSize) return false;
        IsFullScreen = fullScreen;
        WindowedSize = windowedSize;
        Changed?.Invoke();
        return true;
    }
}
