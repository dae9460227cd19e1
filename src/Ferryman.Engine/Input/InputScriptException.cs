namespace Ferryman.Engine.Input;

/// <summary>A line of an input script that is not understood; the message names the line.</summary>
public sealed class InputScriptException(int lineNumber, string problem)
    : FormatException($"input script line {lineNumber}: {problem}")
{
    /// <summary>1-based number of the offending line.</summary>
    public int LineNumber { get; } = lineNumber;
}
