using System.Diagnostics;

namespace Ferryman.Game.Tests.Executable;

/// <summary>The built executable, started as a shell would start it.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string All => Output + Errors;
    }

    /// <summary>
    /// The launcher that runs the game under a virtual X server, or null when xvfb-run is not installed.
    /// The server's key goes into <paramref name="folder"/>: left to itself, xvfb-run makes a temporary
    /// folder for it and, should removing that folder fail, turns the game's exit code into 5.
    /// </summary>
    public static IReadOnlyList<string>? Xvfb(string folder)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate)) return [candidate, "-a", "-f", Path.Combine(folder, "Xauthority"), "-s", "-screen 0 1280x720x24"];
        }
        return null;
    }

    /// <summary>
    /// Runs the game with <paramref name="args"/>, after <paramref name="launcher"/> (such as xvfb-run and its
    /// options) when given. <paramref name="environment"/> sets variables, or removes those given as null.
    /// A run that outlives <paramref name="timeout"/> is killed and reported with exit code -1.
    /// </summary>
    public static Result Run(IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? launcher = null)
    {
        var command = new List<string>(launcher ?? []) { "dotnet", Path.Combine(AppContext.BaseDirectory, "Ferryman.dll") };
        command.AddRange(args);
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        using var process = Process.Start(psi)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Result(-1, output.Result, "timed out\n" + errors.Result);
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
