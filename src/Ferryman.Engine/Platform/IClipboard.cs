namespace Ferryman.Engine.Platform;

/// <summary>The desktop's clipboard of text.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the clipboard cannot be reached. Main thread only.</summary>
    bool TrySetText(string text);
}
