/*
 * Supplies the smallest element and the two repositories over it that the repository tests share.
 * Both repositories only say how a type or a category matches a Thing; the lookups, visits and
 * events under test come from their base classes.
 */
using Ferryman.Game.Core;
using Ferryman.Game.Item;

namespace Ferryman.Game.Tests.Core.Repositories;

internal class Thing(string name, ItemType type = ItemType.Undefined, ItemCategory category = ItemCategory.Undefined)
{
    public ItemType Type { get; } = type;
    public ItemCategory Category { get; } = category;
    public override string ToString() => name;
}

/// <summary>
/// Adds nothing but a class of its own, which lookups by exact class need.
/// </summary>
internal sealed class SpecialThing(string name) : Thing(name);

internal sealed class ThingRepository : ARepository<ItemType, ItemCategory, Thing>
{
    public override bool IsEqual(ItemType type, Thing item) => item.Type == type;
    public override bool IsEqual(ItemCategory category, Thing item) => item.Category == category;
}

internal sealed class ThingStaticRepository(params Thing[] items) : ScriptableRepository<ItemType, ItemCategory, Thing>(items)
{
    public override bool IsEqual(ItemType type, Thing checkElement) => checkElement.Type == type;
    public override bool IsEqual(ItemCategory category, Thing checkElement) => checkElement.Category == category;
}
