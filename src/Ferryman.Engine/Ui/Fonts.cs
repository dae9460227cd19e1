using FontStashSharp;

namespace Ferryman.Engine.Ui;

/// <summary>
/// The fonts texts draw with, one family in a regular and a bold face, rasterized on demand at
/// the pixel sizes asked for. Loading and measuring need no graphics device; glyph textures are
/// made on the first draw.
/// </summary>
public sealed class Fonts : IDisposable
{
    /// <summary>The family's files, relative to the content root.</summary>
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string BoldFile = "fonts/DejaVuSans-Bold.ttf";

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;

    private Fonts(FontSystem regular, FontSystem bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>Loads the family from a content root.</summary>
    /// <exception cref="FileNotFoundException">A font file is missing; the message names it.</exception>
    /// <exception cref="InvalidDataException">A font file is not a readable font; the message names it.</exception>
    public static Fonts Load(string contentRoot) =>
        FromFiles(Path.Combine(contentRoot, RegularFile), Path.Combine(contentRoot, BoldFile));

    public static Fonts FromFiles(string regularPath, string boldPath)
    {
        var regular = LoadSystem(regularPath);
        try { return new Fonts(regular, LoadSystem(boldPath)); }
        catch
        {
            regular.Dispose();
            throw;
        }
    }

    /// <summary>The face at a whole pixel size (at least 1); the same object for the same size.</summary>
    public SpriteFontBase Get(FontStyle style, int pixelSize) =>
        (style == FontStyle.Bold ? _bold : _regular).GetFont(Math.Max(1, pixelSize));

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }

    private static FontSystem LoadSystem(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file not found: {Path.GetFullPath(path)}", path);
        var data = File.ReadAllBytes(path);
        // The rasterizer reads tables unchecked and crashes the process on a broken file: check the table directory first.
        if (FindProblem(data) is { } problem) throw new InvalidDataException($"Font file cannot be read: {Path.GetFullPath(path)}: {problem}.");
        var system = new FontSystem();
        try
        {
            system.AddFont(data);
            system.GetFont(16).MeasureString("Ag");
        }
        catch (Exception e)
        {
            system.Dispose();
            throw new InvalidDataException($"Font file cannot be read: {Path.GetFullPath(path)}: {e.Message}", e);
        }
        return system;
    }

    /// <summary>Why the data is not a usable TrueType or OpenType font, or null when its table directory holds together.</summary>
    private static string? FindProblem(byte[] data)
    {
        if (data.Length < 12) return "too short to be a font";
        var version = BigEndian32(data, 0);
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO")) return "not a TrueType or OpenType font";
        var tableCount = (data[4] << 8) | data[5];
        if (12 + tableCount * 16 > data.Length) return "its table directory is cut short";
        var required = new HashSet<uint> { Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx") };
        bool glyf = false, loca = false, cff = false;
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * 16;
            var tag = BigEndian32(data, record);
            if ((ulong)BigEndian32(data, record + 8) + BigEndian32(data, record + 12) > (ulong)data.Length) return "a table lies outside the file";
            required.Remove(tag);
            glyf |= tag == Tag("glyf");
            loca |= tag == Tag("loca");
            cff |= tag == Tag("CFF ");
        }
        return required.Count > 0 || !(glyf && loca || cff) ? "tables it needs are missing" : null;
    }

    private static uint BigEndian32(byte[] data, int at) =>
        (uint)(data[at] << 24 | data[at + 1] << 16 | data[at + 2] << 8 | data[at + 3]);

    private static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
}
