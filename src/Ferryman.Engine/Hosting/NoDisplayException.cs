namespace Ferryman.Engine.Hosting;

/// <summary>A window was asked for where nobody would see it; the message says why.</summary>
public sealed class NoDisplayException(string message) : Exception(message);
