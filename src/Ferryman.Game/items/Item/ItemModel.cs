using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

/// <summary>An item and where it lies, saved inside its inventory's record.</summary>
public sealed class ItemModel : IModel
{
    public ItemType ItemType;
    public ItemLocation ItemLocation;

    /// <summary>Cell in its inventory or belt; -1 takes any free cell.</summary>
    public int CellId = -1;

    public bool IsEquiped;
}
