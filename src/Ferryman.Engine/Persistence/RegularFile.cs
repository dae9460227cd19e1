namespace Ferryman.Engine.Persistence;

/// <summary>
/// Tells, without opening it, whether a path holds a regular file with something in it. Opening is
/// what must be avoided: opening a FIFO blocks until a writer comes, and a device may never end.
/// </summary>
internal static class RegularFile
{
    /// <summary>True when there is anything at the path at all, a broken link included.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <returns>
    /// Null when the path (its links followed) is a regular file with content; otherwise why it is
    /// not one to read. FIFOs, sockets and devices report no size, so they count as empty.
    /// </returns>
    public static string? WhyNot(string path)
    {
        var target = path;
        try
        {
            if (new FileInfo(path).LinkTarget is not null)
                target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it is a link that cannot be followed ({e.Message})";
        }
        if (Directory.Exists(target)) return "it is a folder";
        var file = new FileInfo(target);
        if (!file.Exists) return "it is a link to nothing";
        if (file.Length == 0) return "it is empty or not a regular file";
        return null;
    }
}
