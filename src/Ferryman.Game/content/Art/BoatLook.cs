using Microsoft.Xna.Framework;

namespace Ferryman.Game.Content;

/// <summary>What tells one boat's picture from another's: size, woods, trim, planking and its lantern.</summary>
public sealed record BoatLook
{
    public required string Name { get; init; }

    /// <summary>Hull length in pixels (128 to a world unit).</summary>
    public required int Length { get; init; }

    /// <summary>Gunwale height above the keel's lowest point, in pixels.</summary>
    public required float Depth { get; init; }

    /// <summary>How far the ends rise above the middle of the gunwale.</summary>
    public required float Sheer { get; init; }

    /// <summary>Extra rise of the prow's tip.</summary>
    public float ProwRise { get; init; }

    public required int Planks { get; init; }
    public required Color Wood { get; init; }
    public required Color WoodDark { get; init; }
    public required Color Trim { get; init; }
    public required Color Light { get; init; }

    /// <summary>Pale ribs painted across the planks every this many pixels; 0 for none.</summary>
    public float RibSpacing { get; init; }

    /// <summary>A carved spiral at the prow's tip.</summary>
    public bool CurledProw { get; init; }

    public int Seed { get; init; } = 1;
}
