using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.Item;

/// <summary>The template of every item, by item type and by category.</summary>
public sealed class ItemStaticRepository : ScriptableRepository<ItemType, ItemCategory, ItemTemplate>
{
    public ItemStaticRepository(IEnumerable<ItemTemplate> items) : base(items) { }

    public override bool IsEqual(ItemType type, ItemTemplate checkElement) => checkElement.ItemType == type;

    public override bool IsEqual(ItemCategory category, ItemTemplate checkElement) => checkElement.ItemCategory == category;
}
