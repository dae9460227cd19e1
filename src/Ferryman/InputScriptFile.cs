using Ferryman.Engine.Input;

namespace Ferryman;

/// <summary>
/// Reads the file of <c>--input-script</c>. A script is a small text: a larger file, or a device that
/// never ends such as /dev/zero, is refused at the first bytes past the limit instead of read until
/// memory runs out. A pipe (a shell's <c>&lt;(...)</c>) is read like a file, to its end.
/// </summary>
internal static class InputScriptFile
{
    public const int MaxBytes = 4 << 20;

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read, or is a folder.</exception>
    /// <exception cref="InvalidDataException">The file is larger than <see cref="MaxBytes"/>.</exception>
    /// <exception cref="InputScriptException">A line is malformed.</exception>
    public static IReadOnlyList<InputScriptEvent> Load(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var text = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = file.Read(chunk)) > 0)
        {
            if (text.Length + read > MaxBytes) throw new InvalidDataException($"it is larger than {MaxBytes >> 20} MiB");
            text.Write(chunk, 0, read);
        }
        text.Position = 0;
        using var reader = new StreamReader(text); // UTF-8, or what a byte order mark names
        return InputScript.Parse(reader.ReadToEnd());
    }
}
