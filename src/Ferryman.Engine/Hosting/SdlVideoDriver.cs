using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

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
        // The framework has already loaded this library; loading it again finds the same one.
        if (!NativeLibrary.TryLoad(LibraryName, typeof(Game).Assembly, null, out var sdl)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(sdl, "SDL_GetCurrentVideoDriver", out var export)) return null;
            return Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<GetCurrentVideoDriver>(export)());
        }
        finally
        {
            NativeLibrary.Free(sdl);
        }
    }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
}
