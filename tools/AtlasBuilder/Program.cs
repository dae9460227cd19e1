/*
 * Checks that the set has every listed name before drawing, so one run reports all the missing
 * ones together. The bitmaps are then packed and disposed here. Exit codes are 0 for success, 1
 * for missing icons or a caught failure, and 2 for wrong usage.
 */
using AtlasBuilder;
using SkiaSharp;

// Rasterizes the icons named in a list into one sprite atlas: <out>.png and <out>.json.
const int IconSize = 128;

if (args.Length != 3)
{
    Console.Error.WriteLine("usage: AtlasBuilder <icon-set-package-dir> <icons.txt> <out-path-without-extension>");
    return 2;
}
var (packageDir, listPath, outBase) = (args[0], args[1], args[2]);

try
{
    var names = IconList.Read(listPath);
    var set = IconSet.FromPackage(packageDir);
    var missing = names.Where(name => set.ToSvg(name, IconSize) is null).ToList();
    if (missing.Count > 0)
    {
        Console.Error.WriteLine($"{listPath}: not in {set.Source}: {string.Join(", ", missing)}");
        return 1;
    }

    // ToList rasterizes everything now, so an unreadable SVG stops the run before any output is
    // written.
    var icons = names.Select(name => (name, IconRasterizer.Rasterize(set.ToSvg(name, IconSize)!, IconSize, name))).ToList();
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outBase))!);
    AtlasPacker.Write(icons, IconSize, set.Source, outBase);
    foreach (var (_, icon) in icons) icon.Dispose();
    Console.WriteLine($"{icons.Count} icons from {set.Source} -> {outBase}.png, {outBase}.json");
    return 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or KeyNotFoundException)
{
    Console.Error.WriteLine($"AtlasBuilder: {e.Message}");
    return 1;
}
