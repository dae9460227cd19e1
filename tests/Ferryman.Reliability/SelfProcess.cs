using System.Diagnostics;

namespace Ferryman.Reliability;

/// <summary>Starts this program again with other arguments, its output captured.</summary>
internal static class SelfProcess
{
    public static Process Start(params string[] args)
    {
        var host = Environment.ProcessPath!;
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under `dotnet Ferryman.Reliability.dll` the host is dotnet itself, which needs the program's path first.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
