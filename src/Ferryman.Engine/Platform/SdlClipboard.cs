using System.Runtime.InteropServices;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Platform;

/// <summary>
/// The clipboard through SDL, which the desktop window runs on. SDL owns the clipboard through its
/// video subsystem: without a window (a headless run) it refuses, and so does this.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(nint utf8);

    public bool TrySetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!SdlLibrary.TryGetExport("SDL_SetClipboardText", out var library, out var export))
        {
            Log.Warning("clipboard: SDL cannot be loaded");
            return false;
        }
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            if (Marshal.GetDelegateForFunctionPointer<SetClipboardText>(export)(utf8) == 0) return true;
            Log.Warning("clipboard: SDL refused the text (no window owns a clipboard)");
            return false;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
            NativeLibrary.Free(library);
        }
    }
}
