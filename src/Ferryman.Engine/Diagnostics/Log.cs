namespace Ferryman.Engine.Diagnostics;

// Placeholder written by the lead so the core compiles; the persistence/logging helper replaces it.
// Keep these signatures: Debug/Info/Warning/Error(string), Exception(Exception, string context).
public static class Log
{
    public static void Debug(string message) => Write("debug", message);
    public static void Info(string message) => Write("info", message);
    public static void Warning(string message) => Write("warning", message);
    public static void Error(string message) => Write("error", message);
    public static void Exception(Exception e, string context) => Write("error", $"{context}: {e}");
    private static void Write(string level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
