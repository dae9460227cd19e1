using System.ComponentModel;
using System.Diagnostics;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Platform;

/// <summary>
/// Opens a web page or a local file with the desktop's own opener: <c>xdg-open</c> on Linux and
/// the BSDs, <c>open</c> on macOS, the shell's file associations on Windows. No command line is
/// ever built: the target goes to the opener as one argument, so nothing in it is read as a command.
/// </summary>
public sealed class DesktopOpener : IDesktopOpener
{
    private static readonly Task<bool> s_notStarted = Task.FromResult(false);

    private readonly Func<ProcessStartInfo, Task<int>> _start;

    public DesktopOpener() : this(StartProcess) { }

    /// <param name="start">Starts the opener and gives its exit code; throws when it cannot be started.</param>
    internal DesktopOpener(Func<ProcessStartInfo, Task<int>> start) => _start = start;

    public Task<bool> OpenAsync(Uri target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Argument(target) is not { } argument) return s_notStarted;
        var info = StartInfo(argument);
        Task<int> exit;
        try
        {
            exit = _start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.Warning($"cannot start {info.FileName} to open {argument}: {e.Message}");
            return s_notStarted;
        }
        return Succeeded(exit, info.FileName, argument);
    }

    /// <summary>What the opener is given: a web address as written, a local file as its path; nothing else is opened.</summary>
    private static string? Argument(Uri target)
    {
        if (!target.IsAbsoluteUri)
        {
            Log.Warning($"not opened: '{target}' is not an absolute address");
            return null;
        }
        if ((target.Scheme == Uri.UriSchemeHttps || target.Scheme == Uri.UriSchemeHttp) && target.Host.Length > 0) return target.AbsoluteUri;
        if (target.IsFile && !target.IsUnc && Path.IsPathRooted(target.LocalPath))
        {
            if (File.Exists(target.LocalPath)) return target.LocalPath;
            Log.Warning($"not opened: the file {target.LocalPath} does not exist");
            return null;
        }
        Log.Warning($"not opened: '{target}' is neither a web page nor a local file");
        return null;
    }

    private static ProcessStartInfo StartInfo(string argument)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(argument) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(argument);
        return info;
    }

    private static async Task<bool> Succeeded(Task<int> exit, string opener, string argument)
    {
        try
        {
            var code = await exit.ConfigureAwait(false);
            if (code != 0) Log.Warning($"{opener} could not open {argument} (exit code {code})");
            return code == 0;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"{opener} could not open {argument}: {e.Message}");
            return false;
        }
    }

    private static Task<int> StartProcess(ProcessStartInfo info)
    {
        // No process on Windows when the target was handed to a program already running.
        var process = Process.Start(info);
        return process is null ? Task.FromResult(0) : ExitCode(process);
    }

    private static async Task<int> ExitCode(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }
}
