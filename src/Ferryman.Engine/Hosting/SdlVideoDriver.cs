using System.Runtime.InteropServices;
using Ferryman.Engine.Platform;

namespace Ferryman.Engine.Hosting;

/// <summary>
/// Asks SDL, which the desktop window runs on, which video driver it chose. Without a reachable
/// display SDL falls back to drawing offscreen, and the framework does not say so.
/// </summary>
internal static class SdlVideoDriver
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint GetCurrentVideoDriver();

    /// <summary>The drivers that draw into no window anyone sees.</summary>
    public static bool IsInvisible(string? driver) =>
        string.Equals(driver, "offscreen", StringComparison.OrdinalIgnoreCase) || string.Equals(driver, "dummy", StringComparison.OrdinalIgnoreCase);

    /// <summary>The driver's name, such as "x11", "wayland", "cocoa" or "offscreen"; null when SDL cannot be asked.</summary>
    public static string? Current()
    {
        if (!SdlLibrary.TryGetExport("SDL_GetCurrentVideoDriver", out var sdl, out var export)) return null;
        try
        {
            return Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<GetCurrentVideoDriver>(export)());
        }
        finally
        {
            NativeLibrary.Free(sdl);
        }
    }
}
