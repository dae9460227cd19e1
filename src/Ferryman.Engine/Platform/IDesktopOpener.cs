namespace Ferryman.Engine.Platform;

/// <summary>Opens web pages and local documents in whatever program the desktop chooses for them.</summary>
public interface IDesktopOpener
{
    /// <summary>
    /// Hands <paramref name="target"/> to the desktop. The task is false at once when nothing could
    /// be started (or the target is not a web page or a local file); otherwise it ends when the
    /// desktop's opener has finished, true when it reported success. It may never end: some openers
    /// stay until the program they started is closed.
    /// </summary>
    Task<bool> OpenAsync(Uri target);
}
