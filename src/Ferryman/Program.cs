/*
 * Takes the process from its arguments to its exit code: options are parsed first, then the log
 * level, data folder and log file are set up, and Launcher.Run's code is returned unless an
 * exception makes it 1.
 */
using Ferryman;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Hosting;
using Ferryman.Engine.Persistence;
using Microsoft.Xna.Framework.Graphics;

LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    // No log file is open yet, so the mistake goes to standard error.
    Console.Error.WriteLine($"Ferryman: {e.Message}");
    if (e.ShowUsage) Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (Log.TryParseLevel(options.LogLevel, out var level)) Log.MinLevel = level;
var folder = DataFolder.Open(options.DataDir);
// Disposed when the program returns, after the catch blocks below have logged.
using var logFile = Log.OpenFile(folder.Path);
Log.Info($"Ferryman starting; data folder {folder.Path}");

try
{
    return Launcher.Run(options, folder);
}
catch (Exception e) when (e is NoDisplayException or NoSuitableGraphicsDeviceException)
{
    Log.Error($"Ferryman cannot open a window: {e.Message.TrimEnd('.', '!')}. Run with --headless --frames N, or under xvfb-run.");
    return 1;
}
catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or InvalidDataException)
{
    // Missing or broken content: say which file, without a stack trace; saved data is untouched.
    Log.Error($"Ferryman cannot start: {e.Message}");
    return 1;
}
catch (Exception e)
{
    // Comes last, for failures without a plainer message above: these keep their details.
    Log.Exception(e, "start-up");
    return 1;
}
