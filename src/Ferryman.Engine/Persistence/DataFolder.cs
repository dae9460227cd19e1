using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Persistence;

/// <summary>
/// The folder holding the player's saved state and the log: the <c>--data-dir</c> override, else
/// <c>$XDG_DATA_HOME/ferryman</c>, else <c>~/.local/share/ferryman</c>.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "ferryman";

    /// <summary>Absolute path of the folder.</summary>
    public string Path { get; }

    private DataFolder(string path) => Path = path;

    /// <summary>The path of a file directly in the folder.</summary>
    public string FilePath(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>
    /// Resolves the folder from the override and the process environment and creates it. A folder
    /// that cannot be created is logged, not thrown: the game then runs without saving.
    /// </summary>
    public static DataFolder Open(string? dataDirOverride)
    {
        var path = Resolve(dataDirOverride,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot create data folder {path}: {e.Message}; progress will not be saved");
        }
        return new DataFolder(path);
    }

    /// <summary>
    /// The folder for the given override, <c>XDG_DATA_HOME</c> value and home folder. Per the XDG base
    /// directory rules a relative <c>XDG_DATA_HOME</c> is ignored. Without any of them the folder falls
    /// back to the system's temporary folder rather than the working directory of whoever started us.
    /// </summary>
    public static string Resolve(string? dataDirOverride, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride)) return System.IO.Path.GetFullPath(dataDirOverride);
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Combine(xdgDataHome, AppFolderName);
        if (!string.IsNullOrEmpty(home))
            return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
        return System.IO.Path.Combine(System.IO.Path.GetTempPath(), AppFolderName);
    }
}
