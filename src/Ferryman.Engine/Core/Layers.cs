namespace Ferryman.Engine.Core;

/// <summary>Named object layers (0..31) shared by physics, hit tests and cameras.</summary>
public sealed class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private readonly string?[] _names = new string?[Count];

    public Layers()
    {
        _names[Default] = "Default";
        _names[5] = "UI";
    }

    /// <summary>Names a layer; re-naming the same index to the same name is harmless.</summary>
    public void Define(int index, string name)
    {
        if (index is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(index));
        var existing = IndexOf(name);
        if (existing >= 0 && existing != index) throw new InvalidOperationException($"Layer '{name}' is already layer {existing}.");
        _names[index] = name;
    }

    /// <summary>The layer's index, or -1 when no layer has this name.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    /// <summary>The layer's index; a name no layer has is an error that names it.</summary>
    /// <exception cref="ArgumentException">No layer has the name.</exception>
    public int Index(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? index : throw new ArgumentException($"No layer is named '{name}'.", nameof(name));
    }

    public string? NameOf(int index) => index is >= 0 and < Count ? _names[index] : null;

    /// <summary>A bit mask of the named layers.</summary>
    /// <exception cref="ArgumentException">A name no layer has: a mask that silently left it out would never match it.</exception>
    public int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names) mask |= 1 << Index(n);
        return mask;
    }
}
