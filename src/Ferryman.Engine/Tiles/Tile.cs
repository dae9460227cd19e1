using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tiles;

/// <summary>
/// What a cell of a tile map shows: a sprite stretched over the cell, tinted. One tile is shared
/// by every cell that shows it and never changes. A tile with several variants picks one per cell
/// from a hash of the cell, the same on every run, so a large ground does not repeat visibly; list a
/// sprite more than once to make it more common. Subclasses may pick by the cell's neighbours too.
/// </summary>
public class Tile
{
    private readonly Sprite[] _variants;

    public Tile(Sprite sprite, Color? color = null, string? name = null) : this(new[] { sprite }, color, name)
    {
    }

    public Tile(IReadOnlyList<Sprite> variants, Color? color = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(variants);
        if (variants.Count == 0) throw new ArgumentException("A tile needs at least one sprite.", nameof(variants));
        _variants = new Sprite[variants.Count];
        for (var i = 0; i < _variants.Length; i++)
            _variants[i] = variants[i] ?? throw new ArgumentException($"Sprite variant {i} of a tile is null.", nameof(variants));
        Color = color ?? Color.White;
        Name = name ?? _variants[0].Name;
    }

    /// <summary>Tint with straight (not premultiplied) alpha, multiplied with the tile map's colour.</summary>
    public Color Color { get; }

    public string Name { get; }

    public int VariantCount => _variants.Length;

    public Sprite GetVariant(int index) => _variants[index];

    /// <summary>The variant shown at a cell.</summary>
    public Sprite GetSprite(Point cell) => PickVariant(_variants, cell);

    /// <summary>
    /// The sprite a tile map shows at a cell. The map caches the answer per cell and asks again
    /// when the cell or one of its eight neighbours changes, so an override may read those cells.
    /// </summary>
    protected internal virtual Sprite SelectSprite(Tilemap map, Point cell) => GetSprite(cell);

    public override string ToString() => Name;

    /// <summary>One of <paramref name="variants"/> for a cell, picked as <see cref="GetSprite"/> picks.</summary>
    protected static Sprite PickVariant(IReadOnlyList<Sprite> variants, Point cell) =>
        variants.Count == 1 ? variants[0] : variants[(int)(HashCell(cell) % (uint)variants.Count)];

    /// <summary>A fixed integer mix (not <see cref="HashCode"/>, which changes from run to run).</summary>
    private static uint HashCell(Point cell)
    {
        var h = (uint)cell.X * 0x9E3779B1u ^ (uint)cell.Y * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        return h ^ (h >> 15);
    }
}
