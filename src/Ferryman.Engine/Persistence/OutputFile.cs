using System.Runtime.InteropServices;

namespace Ferryman.Engine.Persistence;

/// <summary>
/// Writes a file named on the command line, such as a report: atomically (see <see cref="AtomicFile"/>)
/// so a reader or a crash never meets half of it, through a link into the file it leads to, and
/// straight into a device or a pipe such as <c>/dev/stdout</c>, which cannot be replaced (renaming
/// over one, as root may, would swap the device for a plain file).
/// </summary>
public static class OutputFile
{
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder is not writable.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (IsDeviceOrPipe(path))
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Write);
            stream.Write(bytes);
            return;
        }
        var file = new FileInfo(path);
        AtomicFile.WriteAllBytes(file.LinkTarget is null ? path : file.ResolveLinkTarget(returnFinalTarget: true)!.FullName, bytes);
    }

    /// <summary>Whether the path leads to something other than a plain file or a folder; false when it leads nowhere or cannot be told.</summary>
    internal static bool IsDeviceOrPipe(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var status = new byte[NativeMethods.StatxSize];
        try
        {
            if (NativeMethods.statx(NativeMethods.AtFdCwd, path, 0, NativeMethods.StatxType, status) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // a C library without statx: treat it as a plain file, as before
        }
        var type = BitConverter.ToUInt16(status, NativeMethods.ModeOffset) & NativeMethods.TypeMask;
        return type is not (NativeMethods.Regular or NativeMethods.Directory);
    }

    /// <summary>statx(2): unlike stat, its record has one layout on every Linux architecture.</summary>
    private static class NativeMethods
    {
        public const int AtFdCwd = -100;
        public const uint StatxType = 0x1;
        public const int StatxSize = 256;
        public const int ModeOffset = 28;
        public const int TypeMask = 0xF000, Regular = 0x8000, Directory = 0x4000;

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
    }
}
