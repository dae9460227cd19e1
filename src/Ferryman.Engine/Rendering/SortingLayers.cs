using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Named drawing layers from the bottom up. "Default" always exists; a renderer that names an
/// unknown layer is drawn on "Default" and the name is reported once.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly List<string> _names = new() { DefaultName };
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public int Count => _names.Count;

    /// <summary>Bumped on every change so renderers can re-resolve their cached index.</summary>
    public int Version { get; private set; }

    public int DefaultIndex => _names.IndexOf(DefaultName);

    public string NameAt(int index) => _names[index];

    /// <summary>The layer's position from the bottom, or -1 when it is not defined.</summary>
    public int IndexOf(string name) => _names.IndexOf(name);

    /// <summary>Puts a new layer on top; adding an existing name changes nothing.</summary>
    public void Add(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_names.Contains(name)) return;
        _names.Add(name);
        Version++;
    }

    /// <summary>Replaces the whole order, bottom first. "Default" is put at the bottom when not named.</summary>
    public void Set(params string[] bottomToTop)
    {
        var names = new List<string>(bottomToTop.Length + 1);
        foreach (var name in bottomToTop)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(name);
            if (names.Contains(name)) throw new ArgumentException($"Sorting layer '{name}' is named twice.", nameof(bottomToTop));
            names.Add(name);
        }
        if (!names.Contains(DefaultName)) names.Insert(0, DefaultName);
        _names.Clear();
        _names.AddRange(names);
        Version++;
    }

    /// <summary>The layer's index; an unknown name gives "Default" and one log line per name.</summary>
    public int Resolve(string name)
    {
        var index = _names.IndexOf(name);
        if (index >= 0) return index;
        if (_reported.Add(name)) Log.Warning($"sorting layer '{name}' is not defined; drawing on '{DefaultName}'");
        return DefaultIndex;
    }
}
