using System.Globalization;
using System.Text.Json;

namespace AtlasBuilder;

/// <summary>An icon set in Iconify JSON form: each icon is an SVG body on the set's view box.</summary>
internal sealed class IconSet
{
    private readonly JsonElement _icons;
    private readonly JsonElement _aliases;
    private readonly double _width;
    private readonly double _height;

    private IconSet(JsonElement root, string source)
    {
        Source = source;
        _icons = root.GetProperty("icons");
        _aliases = root.TryGetProperty("aliases", out var aliases) ? aliases : default;
        _width = Number(root, "width", 16);
        _height = Number(root, "height", 16);
    }

    /// <summary>Package name and version, for the atlas to say where its art came from.</summary>
    public string Source { get; }

    /// <summary>Reads an unpacked npm package of the set (its <c>package.json</c> and <c>icons.json</c>).</summary>
    public static IconSet FromPackage(string packageDir)
    {
        using var package = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageDir, "package.json")));
        var source = $"{package.RootElement.GetProperty("name").GetString()}@{package.RootElement.GetProperty("version").GetString()}";
        var icons = JsonDocument.Parse(File.ReadAllText(Path.Combine(packageDir, "icons.json")));
        return new IconSet(icons.RootElement, source);
    }

    /// <summary>A standalone SVG document of the icon drawn at <paramref name="size"/> pixels, or null when the set lacks it.</summary>
    public string? ToSvg(string name, int size)
    {
        var flipH = false;
        var flipV = false;
        // An alias is its parent icon, possibly mirrored.
        if (_aliases.ValueKind == JsonValueKind.Object && _aliases.TryGetProperty(name, out var alias))
        {
            flipH = Flag(alias, "hFlip");
            flipV = Flag(alias, "vFlip");
            name = alias.GetProperty("parent").GetString()!;
        }
        if (!_icons.TryGetProperty(name, out var icon)) return null;

        var left = Number(icon, "left", 0);
        var top = Number(icon, "top", 0);
        var width = Number(icon, "width", _width);
        var height = Number(icon, "height", _height);
        var body = icon.GetProperty("body").GetString()!;
        flipH ^= Flag(icon, "hFlip");
        flipV ^= Flag(icon, "vFlip");
        if (flipH || flipV)
        {
            var scale = $"{(flipH ? -1 : 1)} {(flipV ? -1 : 1)}";
            var shift = $"{F(flipH ? 2 * left + width : 0)} {F(flipV ? 2 * top + height : 0)}";
            body = $"<g transform=\"translate({shift}) scale({scale})\">{body}</g>";
        }
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" " +
               $"width=\"{size}\" height=\"{size}\" viewBox=\"{F(left)} {F(top)} {F(width)} {F(height)}\">{body}</svg>";
    }

    private static double Number(JsonElement element, string property, double fallback) =>
        element.TryGetProperty(property, out var value) ? value.GetDouble() : fallback;

    private static bool Flag(JsonElement element, string property) =>
        element.TryGetProperty(property, out var value) && value.GetBoolean();

    private static string F(double value) => value.ToString(CultureInfo.InvariantCulture);
}
