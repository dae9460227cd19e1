namespace AtlasBuilder;

/// <summary>The icon names to pack: one a line, <c>#</c> starts a comment, blank lines are skipped.</summary>
internal static class IconList
{
    public static IReadOnlyList<string> Read(string path)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var hash = raw.IndexOf('#');
            var name = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (name.Length == 0) continue;
            if (!seen.Add(name)) throw new InvalidDataException($"{path}:{number}: '{name}' is listed twice.");
            names.Add(name);
        }
        return names;
    }
}
