namespace Ferryman;

/// <summary>A command-line mistake; the message says what to write instead.</summary>
public sealed class CommandLineException(string message) : Exception(message);
