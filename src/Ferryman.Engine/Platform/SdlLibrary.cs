using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Platform;

/// <summary>The SDL library the desktop framework runs on; loading it again finds the one already loaded.</summary>
internal static class SdlLibrary
{
    private static string Name =>
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>Loads the library and finds one of its functions; free the handle afterwards.</summary>
    public static bool TryGetExport(string function, out nint library, out nint export)
    {
        export = 0;
        if (!NativeLibrary.TryLoad(Name, typeof(Game).Assembly, null, out library)) return false;
        if (NativeLibrary.TryGetExport(library, function, out export)) return true;
        NativeLibrary.Free(library);
        library = 0;
        return false;
    }
}
