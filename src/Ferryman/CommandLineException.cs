namespace Ferryman;

/// <summary>A command-line mistake; the message says what to write instead. An unknown option also shows the usage.</summary>
public sealed class CommandLineException(string message, bool showUsage = false) : Exception(message)
{
    public bool ShowUsage { get; } = showUsage;
}
