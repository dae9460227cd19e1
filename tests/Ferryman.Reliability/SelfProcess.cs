using System.Diagnostics;

namespace Ferryman.Reliability;

/// <summary>
/// Starts this program again with other arguments, its output captured. Its input is a pipe from
/// us: a child that sees it close (we died) stops too, see <see cref="StopWithParent"/>.
/// </summary>
internal static class SelfProcess
{
    public static Process Start(params string[] args)
    {
        var host = Environment.ProcessPath!;
        var info = new ProcessStartInfo(host) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under `dotnet Ferryman.Reliability.dll` the host is dotnet itself, which needs the program's path first.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>In a child: ends the process once the parent's end of the input pipe closes.</summary>
    public static void StopWithParent() =>
        new Thread(() =>
        {
            while (Console.In.ReadLine() is not null) { }
            Environment.Exit(3);
        }) { IsBackground = true }.Start();
}
