/*
 * Puts one thing that is not a regular file at a path, chosen by a text kind: a pipe, a folder
 * with a file in it, or some sort of symbolic link. Just the broken link and the link to a folder
 * use the spare path, and an unknown kind throws before anything is made.
 */
using System.Runtime.InteropServices;

namespace Ferryman.Engine.Tests.Persistence;

/// <summary>Makes the things a path can hold besides a regular file (Unix only).</summary>
public static class SpecialFile
{
    /// <param name="spare">A free path beside it, for the targets of links.</param>
    public static void Make(string kind, string path, string spare)
    {
        switch (kind)
        {
            case "fifo":
                // The mode is octal 600: read and write for the owner alone.
                if (mkfifo(path, 0b110_000_000) != 0) throw new IOException($"mkfifo failed: {Marshal.GetLastPInvokeError()}");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "x");
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "broken link":
                // Nothing is made at spare, so the link dangles as long as that path stays free.
                File.CreateSymbolicLink(path, spare);
                break;
            case "link loop":
                File.CreateSymbolicLink(path, path);
                break;
            case "link to a folder":
                Directory.CreateDirectory(spare);
                Directory.CreateSymbolicLink(path, spare);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
